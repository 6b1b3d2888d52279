using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The marker before the next stage to unlock: closed to zero width until it is fully on screen,
/// then its "show" clip opens it.</summary>
public sealed class UIItemUnlockNext : Component
{
    public const string SHOW_STATE = "show";

    public Animator? animMain;
    public RectTransform? rect;
    public bool isWaitForAnim;

    protected override void Awake()
    {
        if (rect == null) rect = transform as RectTransform;
        isWaitForAnim = true;
        if (rect != null) rect.sizeDelta = new Vector2(0f, rect.sizeDelta.Y);
        if (animMain == null) return;
        animMain.speed = 0f;
        animMain.Play(SHOW_STATE, 0, 0f);
    }

    protected override void LateUpdate()
    {
        if (!isWaitForAnim || !IsVisibleInRect()) return;
        isWaitForAnim = false;
        if (animMain == null) return;
        animMain.speed = 1f;
        animMain.Play(SHOW_STATE, 0, 0f);
    }

    public bool IsVisibleInRect()
    {
        if (!gameObject.activeInHierarchy || rect == null) return false;
        var cam = Camera.main;
        return cam != null && rect.IsFullyVisibleFrom(cam);
    }
}
