using System.Buffers.Binary;
using System.IO.Compression;

namespace Hideout.Engine;

/// <summary>Writes a texture as a PNG file's bytes (8-bit RGBA, top row first, as every image program expects) and
/// reads such files back.</summary>
public static class ImageConversion
{
    private static readonly uint[] s_crcTable = MakeCrcTable();

    /// <summary>Replaces the texture's size and pixels with the picture in <paramref name="data"/> (8-bit RGB or RGBA PNG)
    /// and applies it. False, with a warning and the texture untouched, when the data is not such a picture.</summary>
    public static bool LoadImage(Texture2D texture, ReadOnlySpan<byte> data)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (PngReader.Read(data, out var error) is not { } picture)
        {
            Log.Warning($"Texture '{texture.name}': the picture could not be read ({error}).");
            return false;
        }
        if (texture.width != picture.width || texture.height != picture.height) texture.Reinitialize(picture.width, picture.height);
        texture.SetPixels32(picture.pixels);
        texture.Apply();
        return true;
    }

    public static byte[] EncodeToPNG(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.width, h = texture.height;
        var px = texture.GetPixels32();
        if (px.Length < w * h) throw new InvalidOperationException($"Texture '{texture.name}' keeps no CPU pixels to encode.");
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var line = new byte[1 + w * 4];
            // the texture keeps row 0 at the bottom; the file starts at the top
            for (int y = h - 1; y >= 0; y--)
            {
                line[0] = 0; // no filter
                for (int x = 0; x < w; x++)
                {
                    var c = px[y * w + x];
                    int o = 1 + x * 4;
                    line[o] = c.r; line[o + 1] = c.g; line[o + 2] = c.b; line[o + 3] = c.a;
                }
                z.Write(line);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = header[11] = header[12] = 0;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(body);
        uint crc = Crc(0xFFFFFFFFu, head[4..]);
        crc = Crc(crc, body) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
