/*
 * Renders the sound of a seeded match to a WAV file and checks its level and length twice: from
 * the AUDIO line the mode prints, then from the samples in the file. The second check keeps the
 * printed figures honest, as they could be wrong while the file is not, or the reverse.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Throng.App.Headless;
using Throng.App.Tests.Cli;

namespace Throng.App.Tests.Headless;

public class AudioRenderTests
{
    private static (int Code, string Output) Run(params string[] args) => ProgramRun.Mode(AudioRender.Run, args);

    // The 16-bit stereo samples of a WAV file the render wrote, after checking its header.
    private static short[] ReadWav(string path, out int rate)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The size field at byte 4 leaves out the 8 bytes up to its own end.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal((short)2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        rate = BitConverter.ToInt32(bytes, 24);
        int data = BitConverter.ToInt32(bytes, 40);
        // Holds only for a plain 44-byte header directly followed by the samples; an extra chunk
        // would fail here.
        Assert.Equal(bytes.Length - 44, data);
        var samples = new short[data / 2];
        // BlockCopy counts in bytes, so it takes the data size and not the sample count.
        Buffer.BlockCopy(bytes, 44, samples, 0, data);
        return samples;
    }

    [Fact]
    public void A_rendered_match_never_reaches_full_scale_peaks_under_minus_one_dbfs_and_loses_no_clip()
    {
        string path = Path.Combine(Path.GetTempPath(), "throng-render-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            (int code, string output) = Run("--render-audio", path, "--seed", "4", "--match-seconds", "25");
            Assert.Equal(0, code);
            Match line = Regex.Match(output, @"^AUDIO file=\S+ seed=4 seconds=([\d.]+) rate=44100 peak_dbfs=(-?[\d.]+) full_scale=(\d+) .* one_shots=(\d+) cut=(\d+)$", RegexOptions.Multiline);
            Assert.True(line.Success, output);
            double seconds = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
            // The match, its start countdown (3 s) and three seconds past the whistle.
            Assert.InRange(seconds, 25 + 3, 25 + 3 + 6);
            Assert.True(double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture) <= -1.0, output);
            Assert.Equal("0", line.Groups[3].Value);
            Assert.True(int.Parse(line.Groups[4].Value, CultureInfo.InvariantCulture) > 20, "the match made too few sounds to prove anything: " + output);
            Assert.Equal("0", line.Groups[5].Value);

            // The file says the same: its loudest sample is under -1 dBFS and it lasts what was reported.
            short[] samples = ReadWav(path, out int rate);
            Assert.Equal(44100, rate);
            // Left and right samples alternate, so half the array is one channel: 2,469,600
            // samples / 2 / 44100 = 28 seconds. The comparison is to one decimal.
            Assert.Equal(seconds, samples.Length / 2.0 / rate, 1);
            // Widened to int first, because Math.Abs throws on the lowest short, -32768.
            int peak = samples.Max(s => Math.Abs((int)s));
            // At -1 dBFS the highest peak allowed is 29203 of 32767.
            Assert.True(20 * Math.Log10(peak / 32767.0) <= -1.0, $"peak {peak}");
            Assert.True(peak > 3000, "the file is nearly silent");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_one_line_and_exit_one()
    {
        (int code, _, string errors) = ConsoleCapture.Run(() => AudioRender.Run(AppOptions.Parse(new[] { "--render-audio", "/nonexistent-dir/x.wav", "--seed", "1", "--match-seconds", "5" })));
        // The mode is called without the entry point around it, so it has to turn the write
        // failure into a message and exit code itself.
        Assert.Equal(1, code);
        Assert.StartsWith("throng: cannot write /nonexistent-dir/x.wav", errors);
    }
}
