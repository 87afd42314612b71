/*
 * Checks that LineFile keeps its lines whole when a write fails half way or an earlier run left a
 * torn end. FillingDisk stands in for the disk and lets a test choose when writes and cuts fail.
 */
using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public class LineFileTests
{
    private readonly string path;

    public LineFileTests()
    {
        EngineWorld.ResetForTest();
        path = Path.Combine(Application.DataPath, "lines.txt");
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_that_fails_mid_line_leaves_only_whole_lines(bool cutRefusedAtFirst)
    {
        var disk = new FillingDisk();
        using var lines = new LineFile(path, disk.Open);
        lines.Append(Bytes("{\"n\":1}"));
        // Four bytes go down before the write throws. If the cut is refused as well, they are
        // still in the file when the next Append comes, which must remove them first.
        disk.BytesLeft = 4;
        disk.RefuseCuts = cutRefusedAtFirst;
        Assert.Throws<IOException>(() => lines.Append(Bytes("{\"n\":2,\"service\":\"x\"}")));

        disk.BytesLeft = int.MaxValue;
        disk.RefuseCuts = false;
        lines.Append(Bytes("{\"n\":3}"));
        lines.Close();
        Assert.Equal("{\"n\":1}\n{\"n\":3}\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_last_line_torn_by_a_crash_is_ended_before_the_next_one()
    {
        // The torn end has no line break, so a plain append would join the new line to it and
        // spoil both.
        File.WriteAllText(path, "{\"n\":1}\n{\"n\":");
        using (var lines = new LineFile(path)) lines.Append(Bytes("{\"n\":2}"));
        Assert.Equal(new[] { "{\"n\":1}", "{\"n\":", "{\"n\":2}" }, File.ReadAllLines(path));
    }
}
