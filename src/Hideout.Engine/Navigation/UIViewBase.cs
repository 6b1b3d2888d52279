using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>Something on a canvas that shows and hides: by default a fade of a canvas group it adds to its own
/// object, in real time so it still moves at time scale 0. A hidden view's object is deactivated. It takes input
/// from the moment it starts showing until it starts hiding. Showing a shown (or showing) view does nothing;
/// so does hiding a hidden one; turning round half-way plays on from where the fade stands.</summary>
public abstract class UIViewBase : Component
{
    public const float DefaultFadeDuration = 0.2f;

    /// <summary>Seconds of a full fade (0 shows and hides at once).</summary>
    public float fadeDuration = DefaultFadeDuration;
    /// <summary>True: fades run in real time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Replaces the fade when showing; the canvas group is at full alpha when it starts.</summary>
    public ShowBehaviour? showBehaviour;
    /// <summary>Replaces the fade when hiding.</summary>
    public HideBehaviour? hideBehaviour;
    public UIEvent onShowStart = new();
    public UIEvent onShown = new();
    public UIEvent onHideStart = new();
    public UIEvent onHidden = new();

    [Serialized] private bool _startHidden;
    private VisibilityState _state;
    private bool _initialised, _touched;
    private int _generation;
    private Tween? _tween;
    private CanvasGroup? _group;
    private Func<float>? _getAlpha;
    private Action<float>? _setAlpha;

    /// <summary>Hidden from the start, without callbacks, unless it was shown or hidden before it took effect.
    /// Set on a live view it applies at once.</summary>
    public bool startHidden
    {
        get => _startHidden;
        set
        {
            _startHidden = value;
            if (value && lifecycle.IsAwake && !_touched && _state == VisibilityState.Visible) SetHiddenSilently();
        }
    }

    public VisibilityState visibility { get { EnsureInitialised(); return _state; } }
    public bool IsVisible => visibility == VisibilityState.Visible;
    public bool IsShowing => visibility == VisibilityState.Showing;
    public bool IsHiding => visibility == VisibilityState.Hiding;
    public bool IsHidden => visibility == VisibilityState.Hidden;

    /// <summary>The group that fades; added on first use.</summary>
    public CanvasGroup canvasGroup
    {
        get
        {
            if (_group == null) _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            return _group;
        }
    }

    protected internal override void Awake()
    {
        _ = canvasGroup;
        EnsureInitialised();
        if (_startHidden && !_touched && _state == VisibilityState.Visible) SetHiddenSilently();
    }

    // someone activated a hidden view's object directly: it is shown now
    protected internal override void OnEnable()
    {
        if (!_initialised || _state != VisibilityState.Hidden) return;
        Begin(VisibilityState.Visible);
        var group = canvasGroup;
        group.alpha = 1f;
        group.interactable = group.blocksRaycasts = true;
    }

    public void Show(bool instant = false)
    {
        EnsureInitialised();
        _touched = true;
        if (_state is VisibilityState.Visible or VisibilityState.Showing) return;
        var group = canvasGroup;
        if (_state == VisibilityState.Hidden) group.alpha = 0f;
        int gen = Begin(VisibilityState.Showing);
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        group.interactable = group.blocksRaycasts = true;
        bool animate = !instant && CanAnimate;
        OnShowBegan(animate);
        onShowStart.Invoke();
        if (gen != _generation) return; // a listener changed course
        if (!animate) FinishShow(gen);
        else PlayShow(gen);
    }

    public void Hide(bool instant = false)
    {
        EnsureInitialised();
        _touched = true;
        if (_state is VisibilityState.Hidden or VisibilityState.Hiding) return;
        int gen = Begin(VisibilityState.Hiding);
        var group = canvasGroup;
        group.interactable = group.blocksRaycasts = false;
        bool animate = !instant && CanAnimate;
        OnHideBegan(animate);
        onHideStart.Invoke();
        if (gen != _generation) return;
        if (!animate) FinishHide(gen);
        else PlayHide(gen);
    }

    /// <summary>Shows when hidden or hiding, hides otherwise.</summary>
    public void Toggle(bool instant = false)
    {
        if (visibility is VisibilityState.Hidden or VisibilityState.Hiding) Show(instant); else Hide(instant);
    }

    /// <summary>Hidden at once with no callbacks: the state a view is in before anyone has shown it.</summary>
    protected internal void SetHiddenSilently()
    {
        EnsureInitialised();
        Begin(VisibilityState.Hidden);
        var group = canvasGroup;
        group.alpha = 0f;
        group.interactable = group.blocksRaycasts = false;
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    /// <summary>Told as showing begins, before <see cref="onShowStart"/>.</summary>
    protected virtual void OnShowBegan(bool animate) { }
    /// <summary>Told when fully shown, after <see cref="onShown"/>.</summary>
    protected virtual void OnShowFinished() { }
    protected virtual void OnHideBegan(bool animate) { }
    /// <summary>Told when fully hidden (object already inactive), after <see cref="onHidden"/>.</summary>
    protected virtual void OnHideFinished() { }

    // a fade under an inactive parent would wait for it: jump instead
    private bool CanAnimate => fadeDuration > 0f && gameObject.activeInHierarchy;

    private void EnsureInitialised()
    {
        if (_initialised) return;
        _initialised = true;
        _state = gameObject.activeSelf ? VisibilityState.Visible : VisibilityState.Hidden;
    }

    private int Begin(VisibilityState state)
    {
        _tween?.Kill();
        _tween = null;
        _state = state;
        return ++_generation;
    }

    // the closures live here, so a Show or Hide that changes nothing allocates nothing
    private void PlayShow(int gen)
    {
        if (showBehaviour is { } custom)
        {
            canvasGroup.alpha = 1f;
            Run(() => custom(this, () => FinishShow(gen)), gen, FinishShow);
            return;
        }
        _tween = Fade(1f, fadeDuration * (1f - canvasGroup.alpha)).OnComplete(() => FinishShow(gen));
    }

    private void PlayHide(int gen)
    {
        if (hideBehaviour is { } custom)
        {
            Run(() => custom(this, () => FinishHide(gen)), gen, FinishHide);
            return;
        }
        _tween = Fade(0f, fadeDuration * canvasGroup.alpha).OnComplete(() => FinishHide(gen));
    }

    private Tween Fade(float to, float seconds)
    {
        _getAlpha ??= () => canvasGroup.alpha;
        _setAlpha ??= a => canvasGroup.alpha = a;
        return Tweens.To(this, _getAlpha, _setAlpha, to, seconds).SetEase(Ease.OutQuad).SetUpdate(ignoreTimeScale);
    }

    // a custom behaviour that throws must not leave the view half-way
    private void Run(Action behaviour, int gen, Action<int> finish)
    {
        try { behaviour(); }
        catch (Exception e)
        {
            Log.Exception(e);
            finish(gen);
        }
    }

    private void FinishShow(int gen)
    {
        if (gen != _generation || _state != VisibilityState.Showing) return;
        _tween = null;
        _state = VisibilityState.Visible;
        var group = canvasGroup;
        group.alpha = 1f;
        group.interactable = group.blocksRaycasts = true;
        onShown.Invoke();
        if (gen == _generation) OnShowFinished();
    }

    private void FinishHide(int gen)
    {
        if (gen != _generation || _state != VisibilityState.Hiding) return;
        _tween = null;
        _state = VisibilityState.Hidden;
        canvasGroup.alpha = 0f;
        if (gameObject.activeSelf) gameObject.SetActive(false);
        onHidden.Invoke();
        if (gen == _generation) OnHideFinished();
    }
}
