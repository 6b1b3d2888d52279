using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>The side of the view a bar continues.</summary>
public enum ViewEdge { Left, Right, Top, Bottom }

/// <summary>Where the game view sits in a window, and how window points map into it. The view keeps its shape
/// (width over height) within a range: 9:16 only by default, wider where the game lays itself out for wider screens.
/// Window coordinates: origin top left, y down. View coordinates: origin bottom left, y up.</summary>
public readonly struct LetterBox
{
    public const int AspectWidth = 9, AspectHeight = 16;
    /// <summary>Width over height of the 9:16 view.</summary>
    public const float Portrait = (float)AspectWidth / AspectHeight;

    /// <summary>The view's area in the window, in window units, whole pixels.</summary>
    public readonly int X, Y, Width, Height;

    private LetterBox(int x, int y, int w, int h) { X = x; Y = y; Width = w; Height = h; }

    /// <summary>The largest centred 9:16 area in a window of this size (never smaller than 1 × 1).</summary>
    public static LetterBox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, Portrait);

    /// <summary>The whole window when its shape lies between 9:16 and <paramref name="widest"/> (width over height);
    /// else the largest centred area of the nearer of the two shapes (never smaller than 1 × 1).</summary>
    public static LetterBox Fit(int windowWidth, int windowHeight, float widest)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        widest = Math.Max(Portrait, widest);
        int w, h;
        if ((long)windowWidth * AspectHeight < (long)windowHeight * AspectWidth)
        {
            // taller than 9:16: bars above and below
            w = windowWidth;
            h = Math.Max(1, (int)MathF.Round(w * (float)AspectHeight / AspectWidth));
        }
        else if (windowWidth > windowHeight * widest)
        {
            // wider than the widest shape: bars left and right (at 9:16 only, the odd pixel is one)
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(h * widest));
        }
        else
        {
            w = windowWidth;
            h = windowHeight;
        }
        return new LetterBox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point to view pixels of a view of the given size (it may fall outside the view).</summary>
    public Vector2 WindowToView(Vector2 window, int viewWidth, int viewHeight)
    {
        float u = (window.X - X) / Width;
        float v = (window.Y - Y) / Height;
        return new Vector2(u * viewWidth, (1f - v) * viewHeight);
    }

    /// <summary>The bars around the view in a window of this size, each with the edge of the view it continues:
    /// the bars show the scene's own edge (its sky, its backdrop) stretched outward instead of black. Bars with no
    /// width or height are left out; writes at most two and returns how many.</summary>
    public int Bars(int windowWidth, int windowHeight, Span<(int x, int y, int w, int h, ViewEdge edge)> bars)
    {
        int n = 0;
        int right = X + Width, bottom = Y + Height;
        if (X > 0 || windowWidth > right)
        {
            // a wide window: bars left and right, as tall as the view
            if (X > 0) bars[n++] = (0, Y, X, Height, ViewEdge.Left);
            if (windowWidth > right) bars[n++] = (right, Y, windowWidth - right, Height, ViewEdge.Right);
            return n;
        }
        if (Y > 0) bars[n++] = (X, 0, Width, Y, ViewEdge.Top);
        if (windowHeight > bottom) bars[n++] = (X, bottom, Width, windowHeight - bottom, ViewEdge.Bottom);
        return n;
    }

    /// <summary>The same box in another unit (logical window units to framebuffer pixels on high-DPI screens).</summary>
    public LetterBox Scaled(float sx, float sy)
        => new((int)MathF.Round(X * sx), (int)MathF.Round(Y * sy), Math.Max(1, (int)MathF.Round(Width * sx)), Math.Max(1, (int)MathF.Round(Height * sy)));

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
