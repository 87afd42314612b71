using System.Buffers.Binary;

namespace Throng.App.Release;

/// <summary>A Windows icon file holding one PNG image per size (the form Windows Vista and later read).</summary>
public static class IcoFile
{
    /// <summary>The .ico bytes of square PNG images of the given sizes (each 1 to 256 pixels).</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HeaderSize = 6, EntrySize = 16;
        using var ico = new MemoryStream();
        var head = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);   // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Count);
        ico.Write(head);
        int offset = HeaderSize + EntrySize * images.Count;
        foreach ((int size, byte[] png) in images)
        {
            if (size < 1 || size > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an icon image is 1 to 256 pixels");
            var entry = new byte[EntrySize];
            entry[0] = (byte)(size % 256);   // 0 means 256
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);    // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);   // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += png.Length;
        }
        foreach ((_, byte[] png) in images) ico.Write(png);
        return ico.ToArray();
    }
}
