/*
 * Checks the three ways to make a clip: from samples, from a length alone, and deferred, with
 * samples made on the first read. The tests cover the derived length and frame count, the clipping
 * of samples to -1 to 1, and the arguments each way refuses.
 */
namespace BumpCity.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The sample count covers all channels together, so frames are samples divided by channels,
    /// and the length is frames divided by the rate. For 88200 samples in 2 channels at 44100 that
    /// is 44100 frames and 1 second. No samples give length 0 without an error.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f, 44100)]
    [InlineData(88200, 2, 44100, 1f, 44100)]
    [InlineData(11025, 1, 22050, 0.5f, 11025)]
    [InlineData(0, 2, 8000, 0f, 0)]
    public void Length_comes_from_the_samples_channels_and_rate(int sampleCount, int channels, int frequency, float length, int frames)
    {
        AudioClip clip = AudioClip.Create("tone", new float[sampleCount], channels, frequency);
        Assert.Equal(length, clip.length, 6);
        Assert.Equal(frames, clip.samples);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(frequency, clip.frequency);
    }

    [Fact]
    public void Samples_are_copied_and_clipped_to_the_output_range()
    {
        float[] samples = [0.5f, 1.5f, -2f, -0.25f];
        AudioClip clip = AudioClip.Create("loud", samples, 2, 8000);
        // Changed after creation: the first value must still read 0.5, which shows that the clip
        // holds its own copy.
        samples[0] = 0f;
        Assert.Equal([0.5f, 1f, -1f, -0.25f], clip.data.ToArray());
        Assert.True(clip.hasData);
    }

    [Fact]
    public void A_clip_without_samples_has_only_a_name_and_a_length()
    {
        AudioClip clip = AudioClip.WithLength("sounds_effrct_intok", 1.25f);
        Assert.Equal("sounds_effrct_intok", clip.name);
        Assert.Equal(1.25f, clip.length);
        Assert.False(clip.hasData);
        Assert.True(clip.data.IsEmpty);
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_at_once_and_makes_its_samples_once_when_first_read_clipped()
    {
        int made = 0;
        // The count is in frames, so 4 frames of 2 channels oblige the function to return 8
        // samples.
        AudioClip clip = AudioClip.Deferred("march", 4, 2, 8000, () =>
        {
            made++;
            return [0.5f, 1.5f, -2f, -0.25f, 0f, 0f, 0.1f, 0.2f];
        });

        // These checks come before data is first read: length, frame count and hasData must be
        // answered without running the function.
        Assert.Equal(0, made);
        Assert.Equal(4, clip.samples);
        Assert.Equal(4f / 8000f, clip.length, 6);
        Assert.True(clip.hasData);

        Assert.Equal([0.5f, 1f, -1f, -0.25f, 0f, 0f, 0.1f, 0.2f], clip.data.ToArray());
        // A second read, which must not run the function again; the counter stays at 1.
        Assert.Equal(8, clip.data.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_deferred_clip_that_makes_the_wrong_number_of_samples_fails_when_read()
    {
        // One sample short of 4 frames x 1 channel. Creating the clip succeeds, as the count can
        // only be checked once the function has run.
        AudioClip clip = AudioClip.Deferred("short", 4, 1, 8000, () => new float[3]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.data);
        Assert.Contains("short", e.Message);
    }

    /// <summary>
    /// The clips are wrapped in functions so that the exception is thrown inside the test and not
    /// while the rows are built. The first row fails because 3 samples cannot be split evenly over
    /// 2 channels.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> BadClips => new()
    {
        // the parameter blamed, then the clip
        { "samples", () => AudioClip.Create("odd", new float[3], 2, 8000) },
        { "channels", () => AudioClip.Create("none", new float[4], 0, 8000) },
        { "frequency", () => AudioClip.Create("none", new float[4], 1, 0) },
        { "samples", () => AudioClip.Create("nan", [0f, float.NaN], 1, 8000) },
        { "seconds", () => AudioClip.WithLength("short", -1f) },
        { "seconds", () => AudioClip.WithLength("long", float.PositiveInfinity) },
        { "frames", () => AudioClip.Deferred("backwards", -1, 1, 8000, () => []) },
        { "channels", () => AudioClip.Deferred("none", 4, 0, 8000, () => []) },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Impossible_clips_are_refused_naming_what_is_wrong(string parameter, Func<AudioClip> make)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, which Throws
        // would reject.
        var e = Assert.ThrowsAny<ArgumentException>(make);
        Assert.Equal(parameter, e.ParamName);
    }
}
