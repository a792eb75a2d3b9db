/*
 * Encodes a generated clip as WAV bytes and lets Raylib decode them, so the encoder is judged by
 * an independent reader and not by its own idea of the format. The theory repeats this for a mono
 * and a stereo layout.
 */
using BumpCity.Desktop.Audio;
using Raylib_cs;

namespace BumpCity.Desktop.Tests.Audio;

public class WaveFileTests
{
    public static TheoryData<int, int> Layouts => new()
    {
        { 1, 22050 },
        { 2, 44100 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public unsafe void Raylib_reads_an_encoded_clip_back_with_its_samples(int channels, int frequency)
    {
        const int frames = 300;
        // Samples are interleaved by channel, so a stereo run holds 300 * 2 = 600 floats while the
        // wave still has 300 frames.
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.37f) * (i % 7 == 0 ? 1f : 0.5f);
        }

        AudioClip clip = AudioClip.Create("tone", samples, channels, frequency);

        Wave wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        try
        {
            Assert.Equal((uint)frames, wave.SampleCount);
            Assert.Equal((uint)channels, wave.Channels);
            Assert.Equal((uint)frequency, wave.SampleRate);
            float* read = Raylib.LoadWaveSamples(wave);
            for (int i = 0; i < samples.Length; i++)
            {
                Assert.True(MathF.Abs(read[i] - samples[i]) < 1e-4f, $"sample {i}: {read[i]} instead of {samples[i]}");
            }

            Raylib.UnloadWaveSamples(read);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
