/*
 * Supplies small UI behaviours for the screens: show and hide hooks, an on-screen test, press
 * sounds, a burst of sparks, safe-area fitting and canvas scaling. The components set themselves
 * up in Awake or Start and do nothing when the object they need is missing. The on-screen test is
 * an extension method that the stars and the unlock marker poll while they wait to animate.
 * Safe-area fitting runs in Awake and again when the rect's dimensions change.
 */
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Shell;

// Stand-ins until the small UI components land.

public class UIContainerAutoAddCallbacks : Component
{
    public UIContainer? containerMain;

    /// <summary>
    /// A subclass that overrides Awake must call this one, or the container's callbacks are not
    /// wired to OnShown and OnHided.
    /// </summary>
    protected override void Awake()
    {
        containerMain = GetComponent<UIContainer>();
        if (containerMain == null) return;
        // New events replace the ones the container held, so listeners added earlier are dropped;
        // other code must subscribe after this Awake.
        containerMain!.OnShowCallback = new Hideout.Engine.UI.UIEvent();
        containerMain.OnShowCallback.AddListener(OnShown);
        containerMain.OnHideCallback = new Hideout.Engine.UI.UIEvent();
        containerMain.OnHideCallback.AddListener(OnHided);
    }

    protected virtual void OnShown() { }
    protected virtual void OnHided() { }
}

public static class RectTransformExtension
{
    /// <summary>
    /// One buffer reused by each call, so a check allocates no array; its contents last only until
    /// the next call.
    /// </summary>
    private static readonly Vector3[] s_corners = new Vector3[4];

    public static int CountCornersVisibleFrom(this Hideout.Engine.UI.RectTransform rect, Camera camera)
    {
        rect.GetWorldCorners(s_corners);
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var s = camera.WorldToScreenPoint(s_corners[i]);
            // Corners may lie up to 32 pixels outside at the sides and 4 at the top or bottom.
            // With a width of 1080, X counts from -32 up to but not including 1112. Depth is not
            // tested.
            if (s.X >= -32f && s.X < Screen.width + 32f && s.Y >= -4f && s.Y < Screen.height + 4f) n++;
        }
        return n;
    }

    public static bool IsFullyVisibleFrom(this Hideout.Engine.UI.RectTransform rect, Camera camera)
        => rect.CountCornersVisibleFrom(camera) == 4;
}

public sealed class UIInteractableSound : Component
{
    public string soundName = "clickBtn";

    protected override void Awake()
    {
        var selectable = GetComponent<Hideout.Engine.UI.Selectable>();
        selectable?.onPointerDown.AddListener(Play);
    }

    private void Play() => AudioManager.Instance?.PlaySound(soundName, false, 1f, 1f);
}

public sealed class SparkingEffect : Component
{
    public int m_Number;
    public Hideout.Engine.UI.Image? m_Effect;
    public float m_Scale = 0.25f;

    protected override void Start()
    {
        if (m_Effect == null) return;
        for (int i = 0; i < m_Number; i++)
        {
            var spark = Instantiate(m_Effect!, transform);
            spark.transform.localPosition = Vector3.Zero;
            spark.transform.localScale = Vector3.Zero;
            spark.gameObject.SetActive(true);
            spark.color = spark.color.WithAlpha(0f);
            // The division is done on integers, so angles are whole degrees: with 7 sparks, i = 1
            // gives 51. X takes the sine and Y the cosine, so spark 0 flies straight up; with 4
            // sparks, i = 1 flies to (150, 0).
            float theta = i * 360 / m_Number * MathF.PI / 180f;
            var go = spark.gameObject;
            // Growing, fading in and flying out start together; once the 0.25 s flight ends, a
            // 0.25 s fade follows and the spark's whole object is destroyed.
            Hideout.Engine.Tweening.Tweens.Sequence(this)
                .Append(Hideout.Engine.Tweening.TransformTweens.DOScale(spark.transform, m_Scale, 0.125f))
                .Join(Hideout.Engine.UI.UITweens.DOFade(spark, 1f, 0.125f))
                .Join(Hideout.Engine.Tweening.TransformTweens.DOLocalMove(spark.transform, new Vector3(150f * MathF.Sin(theta), 150f * MathF.Cos(theta), 0f), 0.25f))
                .Append(Hideout.Engine.UI.UITweens.DOFade(spark, 0f, 0.25f))
                .AppendCallback(() => Destroy(go));
        }
    }
}

public sealed class UINotchRectReact : Component, Hideout.Engine.UI.IRectTransformDimensionsChangeHandler
{
    public enum VerticalAdjustmentMode { Disabled = 0, TopOnly = 1, BottomOnly = 2, FullVertical = 3 }

    public Hideout.Engine.UI.RectTransform? rect;
    public bool adjustForSafeArea = true;
    public bool adjustHorizontally;
    public VerticalAdjustmentMode verticalAdjustmentMode = VerticalAdjustmentMode.TopOnly;

    protected override void Awake()
    {
        rect = transform as Hideout.Engine.UI.RectTransform;
        AdjustForNotch();
    }

    public void OnRectTransformDimensionsChange() => AdjustForNotch();

    private void AdjustForNotch()
    {
        // A dimension change can arrive before Awake has set rect.
        if (rect == null || !adjustForSafeArea) return;
        var s = Screen.safeArea;
        float w = Screen.width, h = Screen.height;
        var min = rect!.anchorMin;
        var max = rect.anchorMax;
        // Anchors are fractions of the screen: a safe area from 0 to 2280 on a height of 2400
        // gives max.Y = 0.95.
        if (adjustHorizontally) { min.X = s.xMin / w; max.X = (s.xMin + s.width) / w; }
        if (verticalAdjustmentMode is VerticalAdjustmentMode.FullVertical or VerticalAdjustmentMode.BottomOnly) min.Y = s.yMin / h;
        if (verticalAdjustmentMode is VerticalAdjustmentMode.FullVertical or VerticalAdjustmentMode.TopOnly) max.Y = (s.yMin + s.height) / h;
        rect.anchorMin = min;
        rect.anchorMax = max;
        // Zero offsets make the rect fill its anchors exactly. This happens in Disabled mode too,
        // so offsets set in the scene are lost.
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
    }
}

public sealed class ResponsiveCanvas : Component
{
    public float m_DesignRatio = 1.7777778f;
    public Hideout.Engine.UI.CanvasScaler? m_canvasScaler;

    protected override void Awake()
    {
        m_canvasScaler = GetComponent<Hideout.Engine.UI.CanvasScaler>();
        if (m_canvasScaler == null) return;
        // A 1080 by 1920 screen matches the design ratio and gives about 0. A 1536 by 2048 one
        // gives 1 - 1.3333 / 1.7778 = 0.25, so a match of 0.5625. Screens taller than the design
        // go negative and are held at 0.
        float x = 1f - (float)Screen.height / Screen.width / m_DesignRatio;
        m_canvasScaler!.matchWidthOrHeight = x < 0f ? 0f : Math.Min(x, 1f) * 2.25f;
    }
}
