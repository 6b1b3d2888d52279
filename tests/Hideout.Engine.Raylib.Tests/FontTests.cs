/*
 * Tests text measuring at two levels: TtfMetrics reads advances and vertical metrics out of font
 * bytes for the characters it is asked for, and RaylibFonts turns them into widths and heights at
 * a pixel size for a regular, bold or built-in face. Tests that need DejaVu Sans skip themselves
 * when Regular is null, and the others run on any machine. Where log output matters, the TestHost
 * is created before the fonts, so that its LogLines also hold what their constructor logs.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests;

/// <summary>Text metrics come from the font file itself, so they are checked without a window.</summary>
[Collection(InProcess.Name)]
public sealed class FontTests
{
    private static string? Regular => new RaylibFonts().RegularPath;

    [SkippableFact]
    public void Reads_DejaVu_Sans_metrics()
    {
        Skip.If(Regular is null, "DejaVu Sans is not installed (fonts-dejavu-core).");
        var m = TtfMetrics.Read(File.ReadAllBytes(Regular), new[] { 'M', 'i', ' ', 0x2605 }, out var error);
        Assert.NotNull(m);
        Assert.Null(error);
        // These three values are in raw font units, while the advances below are fractions of the
        // em: 'M' is 1767 of 2048 units, about 0.863 of the text size.
        Assert.Equal(2048, m.UnitsPerEm);
        Assert.Equal(1901, m.Ascender);
        Assert.Equal(-483, m.Descender);
        Assert.True(m.TryAdvance('M', out float mw));
        Assert.True(m.TryAdvance('i', out float iw));
        Assert.Equal(1767f / 2048f, mw, 4); // DejaVu Sans 'M' advance
        Assert.True(iw < mw / 2);
        Assert.True(m.TryAdvance(0x2605, out _)); // ★ outside Latin-1
        Assert.False(m.TryAdvance('x', out _));   // not asked for
    }

    [SkippableTheory]
    [InlineData(0x0151)] // ő, Latin Extended-A (Hungarian)
    [InlineData(0x0142)] // ł (Polish)
    [InlineData(0x0219)] // ș, Latin Extended-B (Romanian)
    [InlineData(0x01E7)] // ǧ
    public void The_faces_carry_Latin_Extended_for_a_translated_table_of_texts(int codepoint)
    {
        // This check comes before the skip, so the list of codepoints is tested even where the
        // font is missing.
        Assert.Contains(codepoint, RaylibFonts.Codepoints.ToArray());
        Skip.If(Regular is null, "DejaVu Sans is not installed (fonts-dejavu-core).");
        var m = TtfMetrics.Read(File.ReadAllBytes(Regular), RaylibFonts.Codepoints.ToArray(), out var error);
        Assert.Null(error);
        Assert.True(m!.TryAdvance(codepoint, out float advance) && advance > 0f);
    }

    [SkippableFact]
    public void The_atlases_take_Latin_Extended_only_once_a_text_needs_it()
    {
        Skip.If(Regular is null, "DejaVu Sans is not installed (fonts-dejavu-core).");
        using var fonts = new RaylibFonts();
        fonts.Measure("Hideout é", 20f, false);
        Assert.False(fonts.Face(false).CarriesExtended); // Latin-1 only: the first frame bakes the short set
        // Measuring alone switches the face over. Latin-1 ends at U+00FF, so the é (U+00E9) above
        // stays within it, while ă (U+0103), Ł (U+0141) and ź (U+017A) do not.
        Assert.True(fonts.Measure("Hăi Łódź", 20f, false) > 0f);
        Assert.True(fonts.Face(false).CarriesExtended);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(300)]
    public void A_truncated_font_file_is_refused_with_a_reason(int length)
    {
        // Without the font, zero bytes of the same length take its place, so the test never has to
        // skip. A length of 11 is one byte short of the 12-byte header that opens a TrueType file,
        // and 300 gets past the header but is far too short for the font's tables.
        byte[] data = Regular is null ? new byte[length] : File.ReadAllBytes(Regular).AsSpan(0, length).ToArray();
        Assert.Null(TtfMetrics.Read(data, new[] { (int)'a' }, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [SkippableFact]
    public void Measures_with_the_font_advances_at_any_size()
    {
        Skip.If(Regular is null, "DejaVu Sans is not installed (fonts-dejavu-core).");
        using var host = new TestHost();
        using var fonts = new RaylibFonts();
        Assert.False(fonts.UsesBuiltInFont);
        float a = fonts.Measure("a", 40, false), b = fonts.Measure("b", 40, false);
        // Widths simply add up, with no kerning between the pair, and the next line shows that
        // they scale with the size without rounding to whole pixels.
        Assert.Equal(a + b, fonts.Measure("ab", 40, false), 3);
        Assert.Equal(2 * fonts.Measure("Room 12", 20, false), fonts.Measure("Room 12", 40, false), 3);
        // This needs a real bold face, since a missing one measures the same as the regular.
        Assert.True(fonts.Measure("Room 12", 40, true) > fonts.Measure("Room 12", 40, false));
        Assert.Equal(4 * fonts.Measure(" ", 40, false), fonts.Measure("\t", 40, false), 3);
        Assert.Equal(0, fonts.Measure("\n", 40, false));
        // a character no atlas holds measures as the '?' it is drawn as
        Assert.Equal(fonts.Measure("?", 40, false), fonts.Measure("\u4e2d", 40, false), 3);
        // This character is two chars in UTF-16, a surrogate pair, and must measure as one '?',
        // not two.
        Assert.Equal(fonts.Measure("?", 40, false), fonts.Measure("\U0001F600", 40, false), 3);
        // The descender is negative, so its size is added: 40 * 2384 / 2048 = 46.5625 pixels.
        Assert.Equal(40 * (1901 + 483) / 2048f, fonts.LineHeight(40), 3);
        Assert.Equal(40 * 1901 / 2048f, fonts.Ascent(40), 3);
        // Replacing a character with '?' logs nothing.
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Without_a_font_file_it_falls_back_to_the_built_in_font_with_one_warning()
    {
        using var host = new TestHost();
        // The new Guid in the name ensures that no such file exists.
        using var fonts = new RaylibFonts(Path.Combine(Path.GetTempPath(), "missing-" + Guid.NewGuid() + ".ttf"), null);
        Assert.True(fonts.UsesBuiltInFont);
        Assert.Single(host.LogLines, l => l.type == LogType.Warning);
        Assert.True(fonts.Measure("abc", 20, false) > 0);
        Assert.True(fonts.LineHeight(20) > 20);
    }

    [SkippableFact]
    public void A_missing_bold_face_uses_the_regular_one()
    {
        Skip.If(Regular is null, "DejaVu Sans is not installed (fonts-dejavu-core).");
        using var host = new TestHost();
        using var fonts = new RaylibFonts(Regular, "/nonexistent/bold.ttf");
        // Only the bold file is missing, so the regular face stays in use and serves both styles.
        Assert.False(fonts.UsesBuiltInFont);
        Assert.Equal(fonts.Measure("Bold", 30, false), fonts.Measure("Bold", 30, true), 3);
    }

    /// <summary>
    /// Sizes round up to the next bucket, so up to the cap of 256 a glyph is not baked smaller than
    /// it is drawn; the smallest bucket is 4. The cases fit steps of 1 up to 32, then 2 (32.5 gives
    /// 34), 4 (65 gives 68) and 8 (129 gives 136).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(13.2f, 14)]
    [InlineData(32f, 32)]
    [InlineData(32.5f, 34)]
    [InlineData(65f, 68)]
    [InlineData(129f, 136)]
    [InlineData(1000f, 256)]
    public void Atlas_sizes_are_whole_pixels_up_to_32_then_coarser(float pixelHeight, int bucket)
        => Assert.Equal(bucket, FontFace.Bucket(pixelHeight));
}
