/*
 * Checks the drawn icon by sampling a few pixels, and the icon files by reading their bytes back.
 * The file tests each write the whole set into a temporary folder; xUnit creates a new instance
 * for each test case, so the random folder name keeps the cases apart and Dispose clears up after
 * each. The .ico and .icns tests walk their container from the header on and require the lengths
 * to add up exactly to the file's size.
 */
using System.Buffers.Binary;
using System.Text;
using Game.Shell.Icons;
using Hideout.Engine;
using IconGen;

namespace Hideout.Tests.Shell;

/// <summary>The game's icon: the picture at every size, and the files the release carries (PNGs, .ico, .icns).</summary>
public sealed class AppIconTests : IDisposable
{
    /// <summary>
    /// The eight bytes that open a PNG stream, looked for at the start of each embedded picture.
    /// </summary>
    private static readonly byte[] s_pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The drawing test creates no folder; the DirectoryNotFoundException this raises is an
        // IOException, so it is swallowed here.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_tile_with_clear_corners_a_lit_house_and_a_dark_doorway(int size)
    {
        var r = AppIcon.Draw(size);
        // Takes percentages of the size, with y counted from the bottom, and truncates to a pixel:
        // at size 16, 30 gives 4.8 and so pixel 4.
        Color At(float x, float y) => r.Get((int)(x * size / 100f), (int)(y * size / 100f));
        Assert.True(At(0.5f, 99.5f).a < 0.05f, "the corner is not clear");
        Assert.True(At(50, 90).a > 0.99f && At(50, 90).b > At(50, 90).r, "the sky is not a solid night blue");
        var wall = At(30, 30);
        Assert.True(wall.r > 0.8f && wall.g > 0.5f && wall.b < 0.4f, $"the wall is not lit: {wall}");
        var door = At(50, 20);
        Assert.True(door.r + door.g + door.b < 0.3f, $"the doorway is not dark: {door}");
    }

    [Fact]
    public void The_release_gets_a_theme_png_at_every_size_from_16_to_512()
    {
        IconFiles.WriteAll(_dir);
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = File.ReadAllBytes(Path.Combine(_dir, "hicolor", $"{size}x{size}", "apps", "hideout.png"));
            // The 1 x 1 size is only a placeholder: loading replaces it with the PNG's own size,
            // which the next check reads.
            var texture = new Texture2D(1, 1);
            Assert.True(ImageConversion.LoadImage(texture, png), $"{size} px is not a PNG");
            Assert.Equal((size, size), (texture.width, texture.height));
        }
    }

    [Fact]
    public void The_windows_icon_lists_each_png_at_its_offset()
    {
        IconFiles.WriteAll(_dir);
        var ico = File.ReadAllBytes(Path.Combine(_dir, "hideout.ico"));
        // An .ico file opens with a reserved 0 and the type 1, for icons.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        // The pictures start after a 6 byte header and 16 bytes per entry: with 7 entries, at byte
        // 118.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, so 256 is stored as 0.
            sizes.Add(entry[0] == 0 ? 256 : entry[0]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // Each picture must start where the one before ended, which rules out gaps and
            // overlaps.
            Assert.Equal(end, offset);
            Assert.True(ico.AsSpan(offset, 8).SequenceEqual(s_pngSignature));
            end += length;
        }
        Assert.Equal(ico.Length, end);
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_mac_icon_is_a_chain_of_typed_blocks_that_adds_up_to_the_file()
    {
        IconFiles.WriteAll(_dir);
        var icns = File.ReadAllBytes(Path.Combine(_dir, "hideout.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            // A block's length includes its own 8 byte header, so adding it leads to the next
            // block's type.
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(icns.AsSpan(at + 8, 8).SequenceEqual(s_pngSignature));
            at += length;
            Assert.True(at <= icns.Length, "a block runs past the end");
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic11", "ic12", "ic13", "ic14"], types);
    }
}
