using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Shell.Blur;

/// <summary>Puts a <see cref="BlurView"/> behind a popup: as the popup starts showing its canvas is held back until
/// the screen has been captured, so the popup is never part of its own blurred background; the blur fades out with
/// the popup. Should the capture fail the popup still comes up, without the blur, a moment later.</summary>
public sealed class PopupBlurBackground : Component
{
    /// <summary>Longest wait for the capture before the popup shows without it (real seconds).</summary>
    public const float REVEAL_FALLBACK = 0.25f;

    public UIPopup? popup;
    public BlurView? blurView;
    public Canvas? canvas;
    private Tween? _fallback;

    /// <summary>Builds the blur under the popup's own canvas, beneath everything else on it.</summary>
    public static BlurView Add(UIPopup popup)
    {
        var root = popup.transform;
        var view = UIBuild.Rect(root, "BlurView");
        view.SetAsFirstSibling();
        var group = view.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = group.blocksRaycasts = false;
        var template = UIBuild.Image(view, "Template", null, Color.white, preserveAspect: false);
        template.raycastTarget = false;
        template.rectTransform.Stretch();
        template.gameObject.SetActive(false);
        var blur = view.gameObject.AddComponent<BlurView>();
        blur.imgMain = template;
        blur.cgMain = group;
        blur.layer = 2;
        blur.layerDownResMulti = 1f;
        blur.distance = 12f;
        view.gameObject.SetActive(false);

        var hook = popup.gameObject.AddComponent<PopupBlurBackground>();
        hook.popup = popup;
        hook.blurView = blur;
        hook.canvas = popup.GetComponent<Canvas>();
        hook.Wire();
        return blur;
    }

    private void Wire()
    {
        if (popup == null) return;
        popup.onShowStart.AddListener(OnShowStart);
        popup.onHideStart.AddListener(OnHideStart);
    }

    private void OnShowStart()
    {
        if (blurView == null || canvas == null) return;
        canvas.enabled = false;
        _fallback?.Kill();
        _fallback = Tweens.DelayedCall(REVEAL_FALLBACK, Reveal, ignoreTimeScale: true).SetTarget(this);
        blurView.ShowBlur(BlurView.DEFAULT_SHOW_TIME, Reveal);
    }

    private void Reveal()
    {
        _fallback?.Kill();
        _fallback = null;
        if (canvas != null) canvas.enabled = true;
    }

    private void OnHideStart()
    {
        if (blurView != null && popup != null) blurView.Hide(popup.fadeDuration, null);
    }
}
