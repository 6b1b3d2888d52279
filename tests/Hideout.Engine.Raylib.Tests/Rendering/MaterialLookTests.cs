/*
 * Checks how a material is reduced to what gets drawn. MaterialLook.Of yields a texture, a tint
 * and a range of u, and RaylibRenderer.ClipU cuts triangles down to such a range. The material
 * tests create a TestHost first, while the clipping test works on bare vectors.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Raylib.Tests.Rendering;

[Collection(InProcess.Name)]
public sealed class MaterialLookTests
{
    /// <summary>
    /// The rows fit a half-width of 0.5 × (1 − roll / 35) around 0.5, with roll held to 0..35: 17.5
    /// gives 0.25, hence 0.25 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(35f, 0.5f, 0.5f)]    // rolled up: nothing shows
    [InlineData(50f, 0.5f, 0.5f)]    // past the end: still nothing
    [InlineData(17.5f, 0.25f, 0.75f)] // half way: the middle half
    [InlineData(0f, 0f, 1f)]         // open: the whole picture
    [InlineData(-5f, 0f, 1f)]
    public void Roll_value_opens_a_band_from_the_centre(float roll, float uMin, float uMax)
    {
        using var host = new TestHost();
        var m = new Material("Hideout/RollReveal");
        m.SetFloat("_RollCenterPosX", roll);
        var look = MaterialLook.Of(m);
        Assert.Equal(uMin, look.uMin, 4);
        Assert.Equal(uMax, look.uMax, 4);
    }

    [Fact]
    public void Picture_tint_and_alpha_come_from_the_named_values()
    {
        using var host = new TestHost();
        var tex = new Texture2D(2, 2);
        var m = new Material("Unlit/Texture");
        m.SetTexture("_MainTexture", tex);
        m.color = new Color(1, 0.5f, 0.25f, 0.8f);
        m.SetFloat("_Alpha", 0.5f);
        var look = MaterialLook.Of(m);
        Assert.Same(tex, look.texture);
        Assert.True(look.IsWhole);
        // The two alphas multiply, 0.8 × 0.5 = 0.4, while red, green and blue pass through.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.4f), look.tint);

        var plain = MaterialLook.Of(null);
        Assert.Null(plain.texture);
        Assert.Equal(Color.white, plain.tint);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.25f, 0.75f, 0.5f)]
    [InlineData(0.4f, 0.45f, 0.05f)]
    public void Clipping_a_quads_triangles_to_the_band_keeps_that_share_of_its_area(float u0, float u1, float share)
    {
        // a 4 × 2 quad with u running left to right, as its two triangles
        Vector4 bl = new(-2, -1, 0, 0), br = new(2, -1, 1, 0), tr = new(2, 1, 1, 1), tl = new(-2, 1, 0, 1);
        float area = 0;
        var a = new Vector4[8];
        var b = new Vector4[8];
        foreach (var tri in new[] { new[] { bl, br, tr }, new[] { bl, tr, tl } })
        {
            int n = RaylibRenderer.ClipU(tri, a, u0, keepAbove: true);
            // The second cut reads the first one's output, so it needs a buffer of its own.
            n = RaylibRenderer.ClipU(a[..n], b, u1, keepAbove: false);
            for (int i = 0; i < n; i++)
            {
                Assert.InRange(b[i].Z, u0 - 1e-4f, u1 + 1e-4f);
                // position and texture coordinate stay tied: u = (x + 2) / 4
                Assert.Equal((b[i].X + 2) / 4, b[i].Z, 4);
            }
            // Sums the clipped polygon as a fan around its first corner; fewer than three corners
            // add nothing.
            for (int i = 1; i + 1 < n; i++)
            {
                var e1 = new Vector2(b[i].X - b[0].X, b[i].Y - b[0].Y);
                var e2 = new Vector2(b[i + 1].X - b[0].X, b[i + 1].Y - b[0].Y);
                area += MathF.Abs(e1.X * e2.Y - e1.Y * e2.X) / 2;
            }
        }
        // The whole quad covers 4 × 2 = 8, so the band 0.4 to 0.45 must leave 0.4.
        Assert.Equal(8 * share, area, 3);
    }
}
