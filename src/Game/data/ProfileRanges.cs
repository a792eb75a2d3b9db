using System.Globalization;

namespace BumpCity.Game;

/// <summary>
/// The ranges the game itself keeps each profile value in. A file from elsewhere (edited by hand,
/// or hostile) may hold anything its types allow; each value outside its range is brought to the
/// nearest end of it, so no count can wrap and no screen has to cope with a level of -5.
/// </summary>
public static class ProfileRanges
{
    /// <summary>As many characters as the home screen's name field takes.</summary>
    public const int MaxNameLength = 12;

    /// <summary>Room for every match's points for ever after, far below where an integer wraps.</summary>
    public const int MaxPoints = 1_000_000_000;

    public const int MaxLevel = 99;

    public const int MaxVolume = 100;

    public const int SignInTrackDays = 7;

    public const int DailyMatches = 3;

    /// <summary>Brings every value of <paramref name="info"/> into its range; returns what changed, as "Field old → new", or nothing.</summary>
    public static List<string> Bring(PlayInfo info)
    {
        var changed = new List<string>();
        info.PlayName = Name(info.PlayName, changed);
        info.PlayLv = Clamp(info.PlayLv, 1, MaxLevel, nameof(PlayInfo.PlayLv), changed);
        info.PlayIntegralCalculus = Clamp(info.PlayIntegralCalculus, 0, MaxPoints, nameof(PlayInfo.PlayIntegralCalculus), changed);
        info.PlayTopIntegral = Clamp(info.PlayTopIntegral, 0, MaxPoints, nameof(PlayInfo.PlayTopIntegral), changed);
        info.PlayLookAdvertising = Clamp(info.PlayLookAdvertising, 0, MaxPoints, nameof(PlayInfo.PlayLookAdvertising), changed);
        info.PlayMusicVolume = Clamp(info.PlayMusicVolume, 0, MaxVolume, nameof(PlayInfo.PlayMusicVolume), changed);
        info.PlaySoundVolume = Clamp(info.PlaySoundVolume, 0, MaxVolume, nameof(PlayInfo.PlaySoundVolume), changed);
        info.SignInDays = Clamp(info.SignInDays, 0, SignInTrackDays, nameof(PlayInfo.SignInDays), changed);
        info.DailyQuest = Clamp(info.DailyQuest, 0, DailyMatches, nameof(PlayInfo.DailyQuest), changed);
        for (int i = 0; i < info.AdvertisingWatch!.Count; i++)
        {
            AdvertisingWatchItem watch = info.AdvertisingWatch[i];
            watch.NeedWatch = Clamp(watch.NeedWatch, 1, MaxPoints, $"AdvertisingWatch[{i}].NeedWatch", changed);
            watch.HaveWatch = Clamp(watch.HaveWatch, 0, MaxPoints, $"AdvertisingWatch[{i}].HaveWatch", changed);
        }

        for (int i = 0; i < info.PlaySkin!.Count; i++)
        {
            PlaySkinItem skin = info.PlaySkin[i];
            skin.SkinUnlock = Clamp(skin.SkinUnlock, 0, MaxPoints, $"PlaySkin[{i}].SkinUnlock", changed);
        }

        return changed;
    }

    private static int Clamp(int value, int low, int high, string field, List<string> changed)
    {
        int kept = Math.Clamp(value, low, high);
        if (kept != value)
        {
            changed.Add(string.Create(CultureInfo.InvariantCulture, $"{field} {value} → {kept}"));
        }

        return kept;
    }

    // cut at whole characters as the reader sees them, never inside one
    private static string? Name(string? name, List<string> changed)
    {
        if (name is null || name.Length <= MaxNameLength)
        {
            return name;
        }

        var elements = StringInfo.GetTextElementEnumerator(name);
        int end = 0;
        for (int count = 0; count < MaxNameLength && elements.MoveNext(); count++)
        {
            end = elements.ElementIndex + ((string)elements.Current).Length;
        }

        changed.Add(string.Create(CultureInfo.InvariantCulture, $"{nameof(PlayInfo.PlayName)} of {name.Length} characters → its first {MaxNameLength}"));
        return name[..end];
    }
}
