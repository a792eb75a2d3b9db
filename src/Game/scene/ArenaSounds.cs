namespace BumpCity.Game.Scene;

/// <summary>
/// Short synthesised sounds for the roles: pick-ups and bumps, each a tone that glides from one
/// pitch to another under a quick fade, so no sound file has to ship; the skills' own come from
/// <see cref="SkillSounds"/>.
/// </summary>
public static class ArenaSounds
{
    public const int SampleRate = 22050;

    /// <summary>The player's pick-up sounds: 0 treasure, 1 spare, 2 shop.</summary>
    public static AudioClip[] PickUps() =>
    [
        Tone("treasure", 660f, 1320f, 0.25f, square: false),
        Tone("spare", 440f, 440f, 0.1f, square: false),
        Tone("shop", 880f, 660f, 0.2f, square: true),
    ];

    /// <summary>The player's contact sounds: 0 passer-by collected, 1 bumped a role.</summary>
    public static AudioClip[] Contacts() =>
    [
        Tone("passerby", 990f, 1480f, 0.12f, square: false),
        Tone("bump", 220f, 90f, 0.2f, square: true),
    ];

    private static AudioClip Tone(string name, float fromHz, float toHz, float seconds, bool square)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * t) / SampleRate;
            float wave = (float)Math.Sin(phase);
            if (square)
            {
                wave = wave >= 0f ? 0.6f : -0.6f;
            }

            float envelope = MathF.Min(1f, t * 40f) * (1f - t) * (1f - t);
            samples[i] = wave * envelope * 0.5f;
        }

        return AudioClip.Create(name, samples, 1, SampleRate);
    }
}
