namespace BumpCity.Game.Scene;

/// <summary>
/// The skill sounds, made by <see cref="Synth"/>, in the order the skills index
/// <see cref="StaticData.skillAudios"/>. Each says what it stands for: coins for the treasure
/// bowl, a rising fanfare for a level gained, a clank for a blocked bump, a whoosh for speed, a
/// falling crystal shimmer for the freeze, a soft swell for the mist, a chime for the dream,
/// a struck bell, an explosion, and a vanishing glide for invisibility; after them the two
/// jingles of the match's end (<see cref="Jingles"/>). They are made once per process and shared,
/// as the music is: clips never change. Each mixes when first read (or by <see cref="Prepare"/>),
/// not when the scene is built: mixing them all took half of a scene's building.
/// </summary>
public static class SkillSounds
{
    private static readonly Lazy<AudioClip[]> Made = new(MakeAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Not played by any skill; kept so that the list's indices stay as the skills know them.</summary>
    public const int Spare = 3;

    /// <summary>The player, shielded by the golden bell, runs into a stronger rival.</summary>
    public const int BellDeflect = 5;

    /// <summary>The jingle of a match that ends below the top places, or is quit.</summary>
    public const int MatchOver = 12;

    /// <summary>The fanfare of a top-four place.</summary>
    public const int TopFour = 13;

    public const int Count = 14;

    /// <summary>Starts mixing the clips in the background; a clip played before then mixes when it plays.</summary>
    public static void Prepare() => _ = Task.Run(() =>
    {
        foreach (AudioClip clip in Made.Value)
        {
            _ = clip.data;
        }
    });

    /// <summary>A fresh list of the shared clips, in the skills' order; waits for them if need be.</summary>
    public static AudioClip[] All() => (AudioClip[])Made.Value.Clone();

    private static AudioClip[] MakeAll()
    {
        var clips = new AudioClip[Count];
        clips[SkillClips.TreasureBox] = Coins();
        clips[SkillClips.LvUp] = Fanfare();
        clips[SkillClips.HelmetBump] = Clank();
        clips[Spare] = new Synth().Add(new Tone(0f, 0.08f, 880f, 880f)).Deferred("spare blip");
        clips[SkillClips.SpeedUp] = Whoosh();
        clips[BellDeflect] = Deflect();
        clips[SkillClips.TheWorld] = Freeze();
        clips[SkillClips.Cartomizer] = Mist();
        clips[SkillClips.DreamBump] = Dream();
        clips[SkillClips.GoldenBell] = Bell();
        clips[SkillClips.BombBump] = Blast();
        clips[SkillClips.Invisibility] = Vanish();
        clips[MatchOver] = Jingles.MatchOver();
        clips[TopFour] = Jingles.TopFour();
        return clips;
    }

    /// <summary>Three coins dropping into the bowl, each a bright ping with a glinting overtone.</summary>
    private static AudioClip Coins()
    {
        var synth = new Synth();
        float[] notes = [1318.5f, 1760f, 2093f];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.08f;
            synth.Add(new Tone(at, 0.25f, notes[i], notes[i]) { Fall = 4f })
                .Add(new Tone(at, 0.12f, notes[i] * 2.5f, notes[i] * 2.5f) { Volume = 0.3f, Fall = 5f });
        }

        return synth.Deferred("treasure coins");
    }

    /// <summary>C, E, G and the high C, the last one held.</summary>
    private static AudioClip Fanfare()
    {
        var synth = new Synth();
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            synth.Add(new Tone(i * 0.09f, last ? 0.45f : 0.14f, notes[i], notes[i]) { Wave = Wave.Triangle, Attack = 0.01f, Fall = last ? 1.5f : 1f });
        }

        return synth.Deferred("level fanfare");
    }

    /// <summary>A dull knock with a short metal ring: a bump the helmet takes, or running into something solid.</summary>
    private static AudioClip Clank() => new Synth()
        .Add(new Tone(0f, 0.1f, 190f, 110f) { Wave = Wave.Square, Volume = 0.7f })
        .Add(new Tone(0f, 0.18f, 1250f, 1180f) { Volume = 0.4f, Fall = 6f })
        .Add(new Hiss(0f, 0.05f, 0.9f, 0.3f) { Volume = 0.6f })
        .Deferred("clank");

    /// <summary>Rushing air that opens up and settles, over a rising tone.</summary>
    private static AudioClip Whoosh() => new Synth()
        .Add(new Hiss(0f, 0.5f, 0.05f, 0.6f) { Attack = 0.15f, Fall = 1.5f })
        .Add(new Tone(0f, 0.45f, 300f, 900f) { Volume = 0.25f, Attack = 0.1f })
        .Deferred("speed whoosh");

    /// <summary>A springy bounce off a stronger rival.</summary>
    private static AudioClip Deflect() => new Synth()
        .Add(new Tone(0f, 0.35f, 330f, 250f) { VibratoHz = 18f, VibratoDepth = 0.04f, Fall = 1.5f })
        .Add(new Tone(0f, 0.2f, 910f, 690f) { Volume = 0.3f, Fall = 3f })
        .Deferred("bell deflect");

    /// <summary>A crystal shimmer over a long falling glide: everything stops.</summary>
    private static AudioClip Freeze() => new Synth()
        .Add(new Tone(0f, 0.8f, 1200f, 260f) { Wave = Wave.Triangle, Volume = 0.6f, Fall = 1.2f })
        .Add(new Tone(0f, 0.7f, 2637f, 2637f) { Volume = 0.3f, VibratoHz = 11f, VibratoDepth = 0.01f, Fall = 2.5f })
        .Add(new Tone(0.05f, 0.65f, 3136f, 3136f) { Volume = 0.25f, VibratoHz = 13f, VibratoDepth = 0.01f, Fall = 2.5f })
        .Deferred("freeze shimmer");

    /// <summary>A muffled swell of air over a low drone.</summary>
    private static AudioClip Mist() => new Synth()
        .Add(new Hiss(0f, 0.7f, 0.04f, 0.02f) { Attack = 0.3f, Fall = 1f })
        .Add(new Tone(0f, 0.7f, 180f, 170f) { Volume = 0.3f, Attack = 0.3f, Fall = 1f })
        .Deferred("mist swell");

    /// <summary>A wavering chime that rises a fifth.</summary>
    private static AudioClip Dream() => new Synth()
        .Add(new Tone(0f, 0.5f, 660f, 990f) { VibratoHz = 6f, VibratoDepth = 0.02f, Attack = 0.02f, Fall = 1.5f })
        .Add(new Tone(0.04f, 0.5f, 990f, 1485f) { Volume = 0.4f, VibratoHz = 6f, VibratoDepth = 0.02f, Fall = 2f })
        .Deferred("dream chime");

    /// <summary>A struck bell: inharmonic partials that ring out at different speeds.</summary>
    private static AudioClip Bell()
    {
        const float root = 520f;
        var synth = new Synth();
        (float ratio, float volume, float fall)[] partials = [(1f, 1f, 2f), (2f, 0.6f, 3f), (2.76f, 0.45f, 4f), (5.4f, 0.25f, 6f)];
        foreach ((float ratio, float volume, float fall) in partials)
        {
            synth.Add(new Tone(0f, 1.2f, root * ratio, root * ratio) { Volume = volume, Fall = fall });
        }

        return synth.Deferred("golden bell");
    }

    /// <summary>A deep thump under a burst of noise that darkens as it dies.</summary>
    private static AudioClip Blast() => new Synth()
        .Add(new Hiss(0f, 0.7f, 0.8f, 0.03f) { Fall = 2.5f })
        .Add(new Tone(0f, 0.4f, 120f, 40f) { Volume = 0.9f, Fall = 1.5f })
        .Deferred("bomb blast");

    /// <summary>A trembling glide down into nothing.</summary>
    private static AudioClip Vanish() => new Synth()
        .Add(new Tone(0f, 0.6f, 1800f, 400f) { VibratoHz = 24f, VibratoDepth = 0.03f, Attack = 0.02f, Fall = 1.5f })
        .Add(new Tone(0f, 0.5f, 2700f, 600f) { Volume = 0.3f, VibratoHz = 24f, VibratoDepth = 0.03f, Fall = 2f })
        .Deferred("invisibility fade");
}
