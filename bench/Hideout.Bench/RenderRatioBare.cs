/*
 * Draws the tiles, labels and list of RenderRatioContent with direct library calls. The
 * constructor loads a render texture and two font atlases, so the window must already be open;
 * Frame then redraws and presents everything, and Dispose must run before that window closes.
 * Coordinates are used unscaled, so the picture fits a 1080 × 1920 target.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hideout.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Hideout.Engine.Color;

namespace Hideout.Bench;

/// <summary>The same frame drawn straight through the library, as a program without our engine would:
/// into a render texture the size of the view, shown in the window.</summary>
internal sealed class RenderRatioBare : IDisposable
{
    private readonly RenderTexture2D _target;
    private readonly Font _label, _row;
    private readonly float _labelPx, _rowPx;
    // the texts as UTF-8 once, as a C program would keep them: no marshalling in the frame
    private readonly IntPtr[] _labels = RenderRatioContent.Labels.Select(Marshal.StringToCoTaskMemUTF8).ToArray();
    /// <summary>
    /// Unmanaged, null-terminated strings owned by this object: the garbage collector does not free
    /// them, Dispose does.
    /// </summary>
    private readonly IntPtr[] _rows = RenderRatioContent.Rows.Select(Marshal.StringToCoTaskMemUTF8).ToArray();

    public RenderRatioBare(RaylibFonts fonts, int width, int height)
    {
        _target = RL.LoadRenderTexture(width, height);
        // the same pixel heights our atlases use for these em sizes
        _labelPx = fonts.Ascent(RenderRatioContent.LabelSize) + fonts.Descent(RenderRatioContent.LabelSize);
        _rowPx = fonts.Ascent(RenderRatioContent.RowLabelSize) + fonts.Descent(RenderRatioContent.RowLabelSize);
        var codepoints = RaylibFonts.Codepoints.ToArray();
        string path = fonts.RegularPath ?? throw new InvalidOperationException("the bench needs a TrueType font");
        // The atlas is baked at a whole pixel size but drawn at the fractional height: 37.2 would
        // bake at 38 and be scaled down slightly, which the bilinear filter smooths.
        _label = RL.LoadFontEx(path, (int)MathF.Ceiling(_labelPx), codepoints, codepoints.Length);
        _row = RL.LoadFontEx(path, (int)MathF.Ceiling(_rowPx), codepoints, codepoints.Length);
        RL.SetTextureFilter(_label.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(_row.Texture, TextureFilter.Bilinear);
    }

    public unsafe void Frame()
    {
        RL.BeginTextureMode(_target);
        RL.ClearBackground(C(RenderRatioContent.Background));
        for (int i = 0; i < 60; i++)
            Rounded(RenderRatioContent.Tile(i), RenderRatioContent.TileRadius, RenderRatioContent.TileColors[i % 6]);
        for (int i = 0; i < 20; i++)
        {
            var p = RenderRatioContent.LabelAt(i);
            RL.DrawTextEx(_label, (sbyte*)_labels[i], p, _labelPx, 0, Color.White);
        }
        var v = RenderRatioContent.Viewport;
        // Clips by pixels while the loop still submits all 30 rows. Row i starts at 1380 + 72i, so
        // row 0 ends at 1444, above the viewport's top at 1480, and row 7 starts at 1884, below
        // its bottom at 1880: rows 1 to 6 show.
        RL.BeginScissorMode((int)v.x, (int)v.y, (int)v.width, (int)v.height);
        for (int i = 0; i < 30; i++)
        {
            var r = RenderRatioContent.Row(i);
            Rounded(r, RenderRatioContent.RowRadius, i % 2 == 0 ? RenderRatioContent.RowA : RenderRatioContent.RowB);
            RL.DrawTextEx(_row, (sbyte*)_rows[i], new Vector2(r.x + 20, r.y + (r.height - _rowPx) / 2), _rowPx, 0, C(RenderRatioContent.Ink));
        }
        RL.EndScissorMode();
        RL.EndTextureMode();

        BenchWindow.Present(_target);
    }

    /// <summary>
    /// The library takes roundness as a share of half the shorter side, not as pixels: a 150 × 90
    /// tile with radius 20 gives 40 / 90 = 0.44. Zero segments leaves their number to the library.
    /// </summary>
    private static void Rounded(Hideout.Engine.Rect r, float radius, EngineColor c)
        => RL.DrawRectangleRounded(new Rectangle(r.x, r.y, r.width, r.height), 2f * radius / MathF.Min(r.width, r.height), 0, C(c));

    private static Color C(EngineColor c)
    {
        Hideout.Engine.Color32 b = c;
        return new Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        RL.UnloadFont(_label);
        RL.UnloadFont(_row);
        RL.UnloadRenderTexture(_target);
        foreach (var p in _labels.Concat(_rows)) Marshal.FreeCoTaskMem(p);
    }
}
