using Hideout.Engine;

namespace Game.Shell.Art;

/// <summary>Small textures that stretch well: a sky gradient and a round glow.</summary>
internal static class SoftTextures
{
    /// <summary>A column from <paramref name="bottom"/> to <paramref name="top"/>, eased so the middle lingers.</summary>
    public static Texture2D VerticalGradient(Color bottom, Color top, int height = 256)
    {
        var tex = new Texture2D(2, height, "Gradient");
        var px = tex.Pixels;
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            t = t * t * (3f - 2f * t);
            Color32 c = Color.Lerp(bottom, top, t);
            px[2 * y] = c;
            px[2 * y + 1] = c;
        }
        tex.Apply();
        return tex;
    }

    /// <summary>White fading to clear from the centre, for glows tinted by the renderer's colour.</summary>
    public static Texture2D RadialGlow(int size = 128)
    {
        var tex = new Texture2D(size, size, "Glow");
        var px = tex.Pixels;
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float fall = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[y * size + x] = new Color(1f, 1f, 1f, fall * fall);
            }
        }
        tex.Apply();
        return tex;
    }
}
