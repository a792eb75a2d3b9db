namespace BumpCity.Engine.Tests.Audio;

public class AudioClipTests
{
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

    public static TheoryData<string, Func<AudioClip>> BadClips => new()
    {
        // the parameter blamed, then the clip
        { "samples", () => AudioClip.Create("odd", new float[3], 2, 8000) },
        { "channels", () => AudioClip.Create("none", new float[4], 0, 8000) },
        { "frequency", () => AudioClip.Create("none", new float[4], 1, 0) },
        { "samples", () => AudioClip.Create("nan", [0f, float.NaN], 1, 8000) },
        { "seconds", () => AudioClip.WithLength("short", -1f) },
        { "seconds", () => AudioClip.WithLength("long", float.PositiveInfinity) },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Impossible_clips_are_refused_naming_what_is_wrong(string parameter, Func<AudioClip> make)
    {
        var e = Assert.ThrowsAny<ArgumentException>(make);
        Assert.Equal(parameter, e.ParamName);
    }
}
