/*
 * Turns the screen size into the factor by which Canvas.Refresh divides the screen to size the
 * root rectangle. Refresh calls ComputeScaleFactor only while this component is enabled and writes
 * the result to the canvas's scaleFactor. Setting a field here triggers nothing itself; the next
 * Refresh picks it up.
 */
using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>Picks the canvas's scale factor from the screen size.</summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [Serialized] private float _matchWidthOrHeight;
    /// <summary>Used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;

    /// <summary>0 matches the width, 1 the height; blended in log space between.</summary>
    public float matchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        float rw = referenceResolution.X > 0 ? referenceResolution.X : 1080f;
        float rh = referenceResolution.Y > 0 ? referenceResolution.Y : 1920f;
        // The floor of 1 pixel keeps both ratios above zero, so their logarithms stay finite.
        float w = Math.Max(1f, screenWidth) / rw, h = Math.Max(1f, screenHeight) / rh;
        // On a 540 by 1920 screen with the default reference, w is 0.5 and h is 1: Expand gives
        // 0.5, Shrink 1, and a match of 0.5 about 0.707.
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(w, h),
            ScreenMatchMode.Shrink => Math.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), _matchWidthOrHeight)),
        };
    }

    protected internal override void OnEnable() => GetComponent<Canvas>()?.Refresh();
}
