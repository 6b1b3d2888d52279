/*
 * Draws a marker around whichever control the focus navigator reports, polling it once a frame
 * instead of subscribing to changes. Build creates the canvas, halo and line and leaves the ring
 * hidden. LateUpdate then shows or hides the ring, has Place fit it to the target, and animates
 * the line's alpha.
 */
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The keyboard and pad focus as the player sees it: a gold ring with a dark halo around the focused control,
/// breathing softly, on a canvas of its own above everything. Shown while the player steers by keys or pad.</summary>
public sealed class FocusRing : Component
{
    public const int SORTING_ORDER = 32000;
    /// <summary>Canvas units between the control's edge and the ring.</summary>
    public const float PADDING = 12f;
    public const float LINE_WIDTH = 7f;
    public const float HALO_WIDTH = 6f;
    public const float BREATH_SECONDS = 1.4f;
    public const float MIN_RADIUS = 24f;

    public RectTransform? ring;
    public Image? line;
    public Image? halo;
    private readonly Vector3[] _corners = new Vector3[4];
    private float _phase;
    private Selectable? _shownFor;

    public static FocusRing Build(Transform parent)
    {
        var canvas = UIBuild.Canvas("FocusRingCanvas", SORTING_ORDER);
        canvas.transform.SetParent(parent, false);
        var rt = UIBuild.Rect(canvas.transform, "Ring").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var halo = Widgets.Panel(rt, "Halo", Color.clear, radius: MIN_RADIUS, outline: LINE_WIDTH + HALO_WIDTH, outlineColor: UIStyle.Night.WithAlpha(0.8f));
        halo.rectTransform.Stretch(-HALO_WIDTH, -HALO_WIDTH, -HALO_WIDTH, -HALO_WIDTH);
        var line = Widgets.Panel(rt, "Line", Color.clear, radius: MIN_RADIUS, outline: LINE_WIDTH, outlineColor: UIStyle.Gold);
        // The component sits on the canvas, not on the ring it hides, so LateUpdate keeps running
        // while the ring is inactive and can show it again.
        var ring = canvas.gameObject.AddComponent<FocusRing>();
        ring.ring = rt;
        ring.line = line;
        ring.halo = halo;
        rt.gameObject.SetActive(false);
        return ring;
    }

    protected override void LateUpdate()
    {
        if (ring == null) return;
        var nav = FocusNavigator.instance;
        var target = nav != null && nav.showFocus ? nav.focused : null;
        if (target == null)
        {
            if (ring.gameObject.activeSelf) ring.gameObject.SetActive(false);
            _shownFor = null;
            return;
        }
        if (!ring.gameObject.activeSelf) ring.gameObject.SetActive(true);
        // A new target restarts the breath at its dimmest point, phase 0.
        if (!ReferenceEquals(target, _shownFor)) { _shownFor = target; _phase = 0f; }
        Place(target);
        _phase = (_phase + Time.unscaledDeltaTime / BREATH_SECONDS) % 1f;
        // Phase 0 gives 0 and phase 0.5 gives 1, so the line's alpha swings between 0.8 and 1
        // without a jump at the wrap.
        float breath = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        if (line != null) line.outlineColor = UIStyle.Gold.WithAlpha(0.8f + 0.2f * breath);
    }

    private void Place(Selectable target)
    {
        var box = RectTransformUtility.GetScreenRect((RectTransform)target.transform, _corners);
        var canvas = Canvas.RootOf(ring!);
        float scale = canvas != null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        ring!.position = new Vector3(box.center, 0f);
        // Screen size is divided by the canvas scale: a box 400 wide at scale 2 becomes 200 units,
        // plus 12 each side, 224.
        ring.sizeDelta = new Vector2(box.width / scale + 2f * PADDING, box.height / scale + 2f * PADDING);
        float radius = MIN_RADIUS;
        // Only a sprite-less rounded image sets its own radius, scaled by its shown height over
        // its layout height: radius 20 at half size gives 10 + 12 = 22. MIN_RADIUS is the fallback
        // for other targets, not a floor.
        if (target.targetGraphic is Image face && face.sprite is null && face.cornerRadius > 0f)
            radius = face.cornerRadius * (box.height / scale) / MathF.Max(1f, face.rectTransform.rect.height) + PADDING;
        if (line != null && line.cornerRadius != radius) line.cornerRadius = radius;
        // The halo reaches HALO_WIDTH further out, so the larger radius keeps both corners
        // concentric.
        if (halo != null && halo.cornerRadius != radius + HALO_WIDTH) halo.cornerRadius = radius + HALO_WIDTH;
    }
}
