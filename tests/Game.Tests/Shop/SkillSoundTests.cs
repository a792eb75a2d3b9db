/*
 * Builds the real scene, lets it run for half a second and checks the clips in
 * `StaticData.skillAudios`. They must equal the music object's list in order, be short, share one
 * peak level and differ from each other.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Shop;

/// <summary>The skill sounds the scene installs.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillSoundTests
{
    public SkillSoundTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_scene_fills_the_list_once_with_fourteen_distinct_levelled_synthesised_clips()
    {
        Arena arena = TestArena.Build();
        arena.Run(0.5f);
        List<AudioClip> clips = [.. StaticData.skillAudios];

        Assert.Equal(arena.Music.skillBgm, clips);
        // The exact count also catches a list filled twice, which would hold 28.
        Assert.Equal(14, clips.Count);
        var seen = new HashSet<string>();
        foreach (AudioClip clip in clips)
        {
            // Must come before the fingerprint, which indexes into the samples and would throw on
            // an empty clip.
            Assert.True(clip.hasData, $"{clip.name} has no samples");
            Assert.InRange(clip.length, 0.05f, 1.5f);
            Assert.Equal(0.7f, Peak(clip), 3);
            Assert.True(seen.Add(Fingerprint(clip)), $"{clip.name} sounds like another clip");
        }
    }

    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.data.Span)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Length and three samples: two clips that share them are as good as the same sound.</summary>
    private static string Fingerprint(AudioClip clip)
    {
        // With 9,000 samples it reads those at 3,000, 4,500 and 6,000, rounded to four decimals.
        ReadOnlySpan<float> data = clip.data.Span;
        return $"{clip.samples}:{data[data.Length / 3]:F4}:{data[data.Length / 2]:F4}:{data[2 * data.Length / 3]:F4}";
    }
}
