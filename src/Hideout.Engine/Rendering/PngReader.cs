/*
 * Decodes a PNG held in memory into bottom-up pixels, reporting refusals through an error text
 * instead of an exception. Read walks the chunks, takes size and channel count from IHDR and joins
 * the IDAT bodies, which form one zlib stream. It inflates that stream, and Unfilter then rebuilds
 * each row from its neighbours, using Paeth for filter 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hideout.Engine;

/// <summary>Reads the PNG files the tools write: 8-bit RGB or RGBA, not interlaced. Anything else is refused.</summary>
internal static class PngReader
{
    /// <summary>The pixels with row 0 at the bottom, as textures keep them; null with the reason when the data is not such a file.</summary>
    public static (int width, int height, Color32[] pixels)? Read(ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];
        if (data.Length < 8 || !data[..8].SequenceEqual(signature)) { error = "not a PNG file"; return null; }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // 12 is the length, type and checksum fields, four bytes each, around the body.
        for (int at = 8; at + 12 <= data.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data[at..]);
            if (len < 0 || at + 12 + len > data.Length) { error = "a chunk runs past the end"; return null; }
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, len);
            if (type.SequenceEqual("IHDR"u8) && len >= 13)
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) { error = "only 8-bit, non-interlaced pictures are read"; return null; }
                // 0 marks an unsupported type here and, after the loop, that no IHDR was met.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => 0 };
                if (channels == 0) { error = $"colour type {body[9]} is not read"; return null; }
                // The cap keeps the buffer sizes below within int: 16384 x 16384 RGBA needs 65537
                // * 16384 = 1,073,758,208 bytes.
                if (width is <= 0 or > 16384 || height is <= 0 or > 16384) { error = $"size {width} x {height} is out of range"; return null; }
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + len;
        }
        if (channels == 0) { error = "no header"; return null; }
        int stride = width * channels;
        // Each row is preceded by one filter byte, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        try
        {
            // Writing left the position at the end; without the rewind nothing would be inflated.
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            error = "the picture data is damaged or short";
            return null;
        }
        return Unfilter(raw, width, height, channels, out error) is { } px ? (width, height, px) : null;
    }

    /// <summary>
    /// Rows must be decoded top down, since filters 2 to 4 read the finished row above; the two
    /// buffers swap after each row.
    /// </summary>
    private static Color32[]? Unfilter(byte[] raw, int width, int height, int channels, out string? error)
    {
        error = null;
        int stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            if (filter > 4) { error = $"row {y} has filter {filter}"; return null; }
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and upper-left bytes, one pixel apart; neighbours outside the
                // picture count as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int p = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The sum wraps modulo 256: 200 + 100 gives 44.
                cur[i] = (byte)(line[i] + p);
            }
            // the file's first row is the picture's top
            int row = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                int o = x * channels;
                pixels[row + x] = new Color32(cur[o], cur[o + 1], cur[o + 2], channels == 4 ? cur[o + 3] : (byte)255);
            }
            (cur, prev) = (prev, cur);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
