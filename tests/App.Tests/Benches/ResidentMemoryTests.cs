/*
 * Feeds ResidentMemory a made-up kernel memory table and checks how it sorts the resident sizes
 * into four groups. The table is written to a temporary file and read with a large and a small
 * buffer, which must give equal results. A second test covers a table that does not exist.
 */
using Throng.App.Benches;

namespace Throng.App.Tests.Benches;

public class ResidentMemoryTests
{
    // A trimmed /proc/self/smaps: one mapping of each kind, with the attribute lines the kernel prints under each.
    private const string Smaps = """
        55d0c0000000-55d0c4000000 rw-p 00000000 00:00 0                          [heap]
        Size:              65536 kB
        Rss:                1000 kB
        Pss:                1000 kB
        7f0000000000-7f0002000000 rw-p 00000000 00:00 0
        Rss:                 200 kB
        Anonymous:           200 kB
        7f0010000000-7f0012000000 r-xp 00000000 08:01 4242                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                3000 kB
        7f0020000000-7f0020100000 r-xp 00000000 08:01 4243                       /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Rss:                  40 kB
        7f0030000000-7f0030100000 r--s 00000000 00:01 77                         /memfd:doublemapper (deleted)
        Rss:                 500 kB
        7f0040000000-7f0040100000 r--p 00000000 08:01 4244                       /usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.0/System.Private.CoreLib.dll
        Rss:                  60 kB
        7f0050000000-7f0050100000 rw-s 00000000 00:01 98                         /SYSV00000000 (deleted)
        Rss:                   4 kB
        7f0060000000-7f0060100000 r-xp 00000000 08:01 4245                       /usr/lib/x86_64-linux-gnu/libc.so.6
        Rss:                   8 kB
        VmFlags: rd ex mr mw me sd
        """;

    // A small buffer splits lines across reads, as the kernel's table of a thousand mappings does.
    [Theory]
    [InlineData(1 << 16)]
    [InlineData(128)]
    public void Resident_memory_is_split_into_anonymous_memory_the_driver_the_runtime_and_other_files(int bufferBytes)
    {
        // A fresh name per run keeps the two buffer cases, or parallel runs, from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N") + ".smaps");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Smaps);
        try
        {
            // At 128 bytes even a single line can outgrow the buffer: the CoreLib mapping line is
            // about 150 bytes long.
            ResidentMemory rss = ResidentMemory.Read(path, bufferBytes);
            // In kB: anonymous is heap 1000 + unnamed 200 + SYSV 4, driver is LLVM 3000 + swrast
            // 40, runtime is doublemapper 500 + CoreLib 60, and libc's 8 is left for other files.
            // Only Rss lines count; adding the Size, Pss or Anonymous lines would break these
            // sums.
            Assert.Equal(new ResidentMemory(Anonymous: 1204 * 1024L, DriverCode: 3040 * 1024L, RuntimeCode: 560 * 1024L, OtherFiles: 8 * 1024L), rss);
            // 1204 + 3040 + 560 + 8 = 4812 kB, so each mapping is counted once.
            Assert.Equal(4812 * 1024L, rss.Total);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A missing file must yield the default value and not an exception. The fixed name differs
    /// from the ones the other test creates.
    /// </summary>
    [Fact]
    public void Without_the_kernel_table_every_part_is_zero() =>
        Assert.Equal(default, ResidentMemory.Read(Path.Combine(Path.GetTempPath(), "throng-tests", "no-such-smaps")));
}
