/*
 * Checks the files made for a release: PNG and ICO encoding, the painted icon and the Linux
 * desktop entry. The image tests read the encoded bytes back at the offsets the formats fix,
 * rather than through an image library. The install test works in a temporary folder, so the
 * user's own menu stays untouched, and compares the returned paths with the expected files.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Throng.App.Release;
using Throng.Game.Content.Icons;

namespace Throng.App.Tests.Release;

public class ReleaseFilesTests
{
    [Fact]
    public void A_png_holds_the_pixels_row_by_row_with_valid_chunks()
    {
        // The bytes 0, 7, 14 and so on up to 161 are all different, so a swapped pixel or row
        // would show.
        byte[] rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7)).ToArray();
        byte[] png = PngFile.Encode(rgba, 3, 2);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // Every PNG ends with the same empty IEND chunk and its CRC.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 73, 69, 78, 68, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);

        // The signature takes 8 bytes and the IHDR chunk 25: 12 for length, type and CRC, and 13
        // of data. The IDAT chunk therefore starts at byte 33, with its data 8 bytes further on.
        int idat = 8 + 12 + 13;
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat));
        using var z = new ZLibStream(new MemoryStream(png, idat + 8, length), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each of the two rows is a filter byte and 3 pixels of 4 bytes, 26 bytes in all. The
        // pixels thus lie at 1 to 12 and 14 to 25, past the filter bytes at 0 and 13.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..26]);
    }

    [Fact]
    public void Pixels_of_the_wrong_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new byte[10], 2, 2));

    [Fact]
    public void An_ico_lists_each_image_with_its_size_and_where_its_png_starts()
    {
        var images = new List<(int, byte[])> { (16, PngFile.Encode(new byte[16 * 16 * 4], 16, 16)), (256, PngFile.Encode(new byte[256 * 256 * 4], 256, 256)) };
        byte[] ico = IcoFile.Encode(images);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (int i = 0; i < 2; i++)
        {
            // A 6-byte header comes first, then one 16-byte entry for each image, so the entries
            // start at bytes 6 and 22.
            int entry = 6 + 16 * i;
            Assert.Equal(i == 0 ? 16 : 0, ico[entry]);   // 256 is written as 0
            int size = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(entry + 8));
            int offset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(entry + 12));
            Assert.Equal(images[i].Item2, ico[offset..(offset + size)]);
        }
    }

    [Fact]
    public void The_icon_is_a_rounded_tile_opaque_in_the_middle_and_clear_in_the_corners()
    {
        foreach (int size in GameIcon.Sizes)
        {
            byte[] rgba = GameIcon.Paint(size);
            Assert.Equal(size * size * 4, rgba.Length);
            Assert.Equal(0, rgba[3]);                                    // top-left corner
            Assert.Equal(255, rgba[((size / 2) * size + size / 2) * 4 + 3]);  // the middle
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(4));
    }

    /// <summary>
    /// Double quote, dollar, backtick and backslash get a backslash in front, and a percent sign is
    /// doubled, since a desktop entry reads a single one as the start of a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/throng/throng", "\"/opt/throng/throng\"")]
    [InlineData("/home/a b/games/throng", "\"/home/a b/games/throng\"")]
    [InlineData("/x/\"$odd`\\/100%/throng", "\"/x/\\\"\\$odd\\`\\\\/100%%/throng\"")]
    public void The_program_path_is_quoted_for_the_entry(string path, string exec) =>
        Assert.Equal(exec, DesktopEntry.QuoteExec(path));

    [Fact]
    public void Install_writes_the_entry_and_every_icon_and_uninstall_removes_exactly_them()
    {
        string home = Directory.CreateTempSubdirectory("throng-xdg-").FullName;
        try
        {
            // An entry of another program stands in the same folder, to show that uninstalling
            // leaves it alone.
            string other = Path.Combine(home, "applications", "other.desktop");
            Directory.CreateDirectory(Path.GetDirectoryName(other)!);
            File.WriteAllText(other, "[Desktop Entry]");

            List<string> written = DesktopEntry.Install(home, "/games/throng/throng");
            Assert.Equal(DesktopEntry.Files(home).OrderBy(f => f), written.OrderBy(f => f));
            string entry = File.ReadAllText(Path.Combine(home, "applications", DesktopEntry.FileName));
            Assert.Contains("\nExec=\"/games/throng/throng\"\n", entry);
            Assert.Contains("\nIcon=throng\n", entry);
            Assert.True(File.Exists(Path.Combine(home, "icons", "hicolor", "48x48", "apps", "throng.png")));

            Assert.Equal(written.OrderBy(f => f), DesktopEntry.Uninstall(home).OrderBy(f => f));
            Assert.Empty(DesktopEntry.Uninstall(home));
            Assert.True(File.Exists(other));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
