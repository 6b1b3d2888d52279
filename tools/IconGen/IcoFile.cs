using System.Buffers.Binary;

namespace IconGen;

/// <summary>A Windows icon file: a directory of pictures, each stored as a PNG (read by Windows since Vista).
/// Sizes up to 256 px; 256 is written as 0 in the one-byte width and height.</summary>
public static class IcoFile
{
    public static byte[] Write(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        using var ico = new MemoryStream();
        Span<byte> head = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)pictures.Count);
        ico.Write(head);
        int offset = HeaderBytes + EntryBytes * pictures.Count;
        Span<byte> entry = stackalloc byte[EntryBytes];
        foreach (var (size, png) in pictures)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "an icon picture is 1 to 256 px");
            entry.Clear();
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            ico.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) ico.Write(png);
        return ico.ToArray();
    }
}
