using Throng.Engine.Audio;

namespace Throng.Engine.Tests.Audio;

public class LoudnessMeterTests
{
    private static float[] Sine(float amplitude, float hz, float seconds, int rate)
    {
        var s = new float[(int)(seconds * rate) * 2];
        for (int i = 0; i < s.Length / 2; i++) s[2 * i] = s[2 * i + 1] = amplitude * MathF.Sin(MathF.Tau * hz * i / rate);
        return s;
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(22050)]
    public void A_tone_at_a_thousand_hertz_reads_its_level_in_both_channels(int rate)
    {
        // The meter's reference: a 1 kHz tone of amplitude 0.1 in both channels is -20 LUFS.
        var meter = new LoudnessMeter(rate);
        meter.Add(Sine(0.1f, 1000f, 3f, rate));
        Assert.Equal(-20.0, meter.Integrated(), 0);
        Assert.Equal(-20.0, meter.MomentaryMax, 0);
    }

    [Fact]
    public void Deep_bass_counts_for_less_and_silence_is_gated_out()
    {
        const int rate = 44100;
        var bass = new LoudnessMeter(rate);
        bass.Add(Sine(0.1f, 30f, 2f, rate));
        Assert.True(bass.Integrated() < -21.0);

        var gated = new LoudnessMeter(rate);
        gated.Add(Sine(0.1f, 1000f, 4f, rate));
        gated.Add(new float[rate * 2 * 20]);
        // Twenty seconds of silence hardly move it: only the windows across the tone's end count.
        Assert.InRange(gated.Integrated(), -20.5, -19.9);
        Assert.Equal(double.NegativeInfinity, new LoudnessMeter(rate).Integrated());
    }
}
