/*
 * Checks how AudioClip turns float samples into 16-bit steps: scaled by 32768, rounded to the
 * nearest step and clamped to the range of a short.
 */
using Throng.Engine.Audio;

namespace Throng.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(-1f, -32768)]
    // Full scale and beyond stay at the top step instead of wrapping round to the bottom (a loud click).
    [InlineData(1f, 32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32768)]
    [InlineData(0.4f / 32768f, 0)]
    [InlineData(0.6f / 32768f, 1)]
    public void Float_samples_are_stored_to_the_nearest_step_within_range(float sample, short stored)
    {
        var clip = new AudioClip("one", new[] { sample }, 1000);
        Assert.Equal(stored, clip.Pcm[0]);
    }

    [Fact]
    public void Stored_samples_read_back_within_half_a_step()
    {
        var samples = new float[4410];
        // The two sines together peak at no more than 0.95, so nothing is clamped and rounding is
        // the only error: at most half a step each way.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.9f * MathF.Sin(i * 0.0731f) + 0.05f * MathF.Sin(i * 1.37f);
        var clip = new AudioClip("tone", samples, 44100);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(clip.Sample(i) - samples[i], -AudioClip.Step / 2, AudioClip.Step / 2);
    }
}
