using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round.Visuals;

/// <summary>Lays the round out for the window's shape, on the round's canvas: portrait, its column (the bar, the
/// prompts, the hint panel, the speech box) stands in the middle with the map framed inside it; wider than 4:3, the
/// column moves to the right, a shorter 3:4 one so that its texts read larger, and the map takes the rest of the
/// screen at its full height. A resize across the boundary lays it out again in the same frame.</summary>
public sealed class RoundLayout : Component, IRectTransformDimensionsChangeHandler
{
    /// <summary>The column's height in canvas units side by side (1920 in portrait).</summary>
    public const float SideBySideHeight = 1440f;

    public RectTransform? column;
    public CanvasScaler? scaler;
    public RoundCamera? framing;
    /// <summary>Told before the map is framed again for a new layout (what it keeps clear may change).</summary>
    public Action? onLayout;
    private bool _applied, _sideBySide;
    private float _share;
    private (int w, int h) _screen;

    public bool SideBySide => _sideBySide;

    protected override void Start()
    {
        Shape();
        Apply();
    }

    // before the canvas follows the screen this frame, so it takes the new scale at once
    protected override void LateUpdate() => Shape();

    public void OnRectTransformDimensionsChange() => Apply();

    private void Shape()
    {
        if (_screen == (Screen.width, Screen.height)) return;
        _screen = (Screen.width, Screen.height);
        if (scaler == null) return;
        float height = ScreenShape.IsSideBySide(Screen.width, Screen.height) ? SideBySideHeight : 1920f;
        scaler.referenceResolution = new Vector2(scaler.referenceResolution.X, height);
    }

    private void Apply()
    {
        if (column == null || transform is not RectTransform canvas) return;
        var rect = canvas.rect;
        if (rect.width <= 0f || rect.height <= 0f) return;
        bool side = ScreenShape.IsSideBySide(Screen.width, Screen.height);
        float share = Math.Min(1f, column.rect.width / rect.width);
        if (_applied && side == _sideBySide && share == _share) return;
        (_applied, _sideBySide, _share) = (true, side, share);
        float x = side ? 1f : 0.5f;
        column.anchorMin = new Vector2(x, 0f);
        column.anchorMax = new Vector2(x, 1f);
        column.pivot = new Vector2(x, 0.5f);
        column.anchoredPosition = Vector2.Zero;
        onLayout?.Invoke();
        if (framing != null) framing.SetLayout(side, share);
    }
}
