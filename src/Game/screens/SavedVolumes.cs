namespace BumpCity.Game;

/// <summary>
/// The two volumes live in the profile, as whole percentages (<see cref="PlayInfo.PlayMusicVolume"/>,
/// <see cref="PlayInfo.PlaySoundVolume"/>). Once the home screen has loaded the profile, this puts
/// them on the settings panel's sliders and sources, then switches itself off; it sits on an
/// object that stays shown, since the panel itself waits hidden until opened.
/// </summary>
public sealed class SavedVolumes : Behaviour
{
    public SettingPanelScript settings = null!;

    /// <summary>The profile is in: the empty record before the load lists no skins.</summary>
    public static bool ProfileLoaded => StaticData.PlayInfo.PlaySkin is not null;

    protected override void Update()
    {
        if (!ProfileLoaded)
        {
            return;
        }

        enabled = false;
        float music = Fraction(StaticData.PlayInfo.PlayMusicVolume);
        float sound = Fraction(StaticData.PlayInfo.PlaySoundVolume);
        settings.musicVolume.SetValueWithoutNotify(music);
        settings.soundVolume.SetValueWithoutNotify(sound);
        settings.musicAudioSource.channel.volume = music;
        settings.soundAudioSource.channel.volume = sound;
    }

    /// <summary>
    /// Writes the volumes (0..1) into the profile and saves it when a percentage changed, so a drag
    /// saves once per step rather than once per frame. Before the profile is loaded nothing is
    /// written, as a save then would put an empty profile over the player's.
    /// </summary>
    public static void Keep(float music, float sound)
    {
        PlayInfo info = StaticData.PlayInfo;
        int musicPercent = Percent(music);
        int soundPercent = Percent(sound);
        if (!ProfileLoaded || (musicPercent == info.PlayMusicVolume && soundPercent == info.PlaySoundVolume))
        {
            return;
        }

        info.PlayMusicVolume = musicPercent;
        info.PlaySoundVolume = soundPercent;
        ProfileStore.Save(Application.persistentDataPath + ProfileStore.FileName, info);
    }

    private static int Percent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);

    private static float Fraction(int percent) => Math.Clamp(percent, 0, 100) / 100f;
}
