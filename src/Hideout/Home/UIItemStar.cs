/*
 * Flies a waiting star in from the camera's X and Y to its own place beside its parent. Once the
 * star is in view and the loading overlay is down, LateUpdate calls Arm, which records that place,
 * shrinks the star to nothing and schedules FlyIn. That sequence pops the star up and sets
 * isMovingWorld, after which Home pulls it in frame by frame. Stars share globalDelay, which
 * spaces their starts.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;
using Random = Hideout.Engine.Random;

namespace Game.Home;

/// <summary>A star icon. On the stage map it sits still; one armed in the scene flies in from the camera
/// once it is fully on screen, the stars armed together popping a quarter second apart.</summary>
public sealed class UIItemStar : Component
{
    public Material? matFlying;
    public Image? imgMain;
    public bool isHasAnim = true;
    public static ref float globalDelay => ref W.globalDelay;
    public float movingSpeed = 10f;
    public bool isWaitForAnim;
    public int stageId;
    public int starIndex;
    public RectTransform? rect;
    public bool isMovingWorld;
    /// <summary>
    /// An offset rather than a fixed point, so the target follows the parent if it moves
    /// mid-flight.
    /// </summary>
    public Vector3 gapWorldToParent;

    protected override void Awake()
    {
        if (rect == null) rect = transform as RectTransform;
    }

    public void SetStageData(int stageId, int starIndex)
    {
        this.stageId = stageId;
        this.starIndex = starIndex;
        isWaitForAnim = false;
    }

    public bool IsVisibleInRect()
    {
        if (!gameObject.activeInHierarchy || rect == null) return false;
        var cam = Camera.main;
        return cam != null && rect.CountCornersVisibleFrom(cam) == 4;
    }

    protected override void LateUpdate()
    {
        if (isMovingWorld) Home();
        if (isWaitForAnim && IsVisibleInRect() && !HomeFeedback.IsLoadingShowing) Arm();
    }

    private void Home()
    {
        var parent = transform.parent;
        var target = (parent != null ? parent.position : Vector3.Zero) + gapWorldToParent;
        // Covers a share of the remaining distance: 0.2 of it for a 0.02 s frame at speed 10. The
        // clamp keeps a long frame from overshooting.
        var pos = Vector3.Lerp(transform.position, target, Mathf.Clamp01(Time.deltaTime * movingSpeed));
        // Shares only creep closer, so the last 0.2 units are snapped. Landing also restarts the
        // shared delay.
        if (Vector3.Distance(pos, target) <= 0.2f)
        {
            pos = target;
            isMovingWorld = false;
            globalDelay = 0f;
        }
        transform.position = pos;
    }

    private void Arm()
    {
        isWaitForAnim = false;
        isMovingWorld = false;
        var parent = transform.parent;
        // Must be read before the star is moved to the camera below, or its own place is lost.
        gapWorldToParent = transform.position - (parent != null ? parent.position : Vector3.Zero);
        var cam = Camera.main;
        if (cam != null)
        {
            var c = cam.transform.position;
            transform.position = new Vector3(c.X, c.Y, transform.position.Z);
        }
        transform.localScale = Vector3.Zero;
        if (imgMain != null) imgMain.material = matFlying;
        // Added before use: from zero, three stars armed together start after 0.25, 0.5 and 0.75
        // s.
        globalDelay += 0.25f;
        Tweens.DelayedCall(globalDelay, FlyIn, ignoreTimeScale: true).SetTarget(this);
    }

    private void FlyIn()
    {
        var t = transform;
        t.localScale = Vector3.Zero;
        Tweens.Kill(t);
        float r = Random.Range(-90f, 90f);
        // Each scale runs with its joined turn: 0.25 s up to 4, then 0.5 s back to 1. Homing
        // starts between the two, so the star shrinks as it travels.
        Tweens.Sequence(t)
            .Append(t.DOScale(4f, 0.25f).SetEase(Ease.InOutBack))
            .Join(t.DOLocalRotate(new Vector3(0f, 0f, r), 0.15f, RotateMode.FastBeyond360).SetEase(Ease.InOutBack))
            .AppendCallback(StartHoming)
            .Append(t.DOScale(1f, 0.5f).SetEase(Ease.InOutBack))
            .Join(t.DOLocalRotate(Vector3.Zero, 0.5f, RotateMode.FastBeyond360).SetEase(Ease.InOutBack))
            .AppendCallback(ClearMaterial);
    }

    private void StartHoming() => isMovingWorld = true;

    private void ClearMaterial()
    {
        if (imgMain != null) imgMain.material = null;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal float globalDelay;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
