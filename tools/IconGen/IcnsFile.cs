using System.Buffers.Binary;
using System.Text;

namespace IconGen;

/// <summary>A macOS icon file: "icns", its length, then one block per picture (a four-letter type for its size,
/// the block's length, the PNG). The Retina types reuse the picture twice the size.</summary>
public static class IcnsFile
{
    // type, the pixels it holds
    private static readonly (string type, int pixels)[] s_types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Every type whose size is among <paramref name="pngs"/> (pixels → PNG).</summary>
    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, pixels) in s_types)
        {
            if (!pngs.TryGetValue(pixels, out var png)) continue;
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(png.Length + 8));
            body.Write(head);
            body.Write(png);
        }
        var file = new byte[body.Length + 8];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
