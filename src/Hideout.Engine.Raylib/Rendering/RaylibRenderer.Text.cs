namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>A line of world text, upright, its middle at the object's position, measured only when it changes.</summary>
    private void DrawText(TextRenderer t, in Affine2D a)
    {
        if (string.IsNullOrEmpty(t.text) || t.color.a * _alpha <= 0f) return;
        var fonts = _d.Fonts;
        // the renderer's size is the line's height in world units
        float size = t.fontSize / fonts.LineHeight(1f) * a.ScaleY;
        if (size < 1f) return;
        var line = t.measured;
        if (line.version != t.textVersion || line.size != size || line.version < 0)
            t.measured = line = (t.textVersion, size, fonts.Measure(t.text, size, t.bold));
        var at = a.Apply(0f, 0f);
        float x = t.alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - line.width,
            _ => at.X - line.width * 0.5f,
        };
        float top = at.Y + fonts.LineHeight(size) * 0.5f;
        var color = t.color;
        color.a *= _alpha;
        _d.Text(t.text, new System.Numerics.Vector2(x, top - fonts.Ascent(size)), size, color, t.bold);
    }
}
