using System.Numerics;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>A view drawn above everything on a canvas of its own, over a dim background that takes every press
/// meant for what lies below. Fetched by name (<see cref="Get"/>), given texts and button actions, then shown.
/// A button runs its action, then closes the popup; Esc closes the top popup.</summary>
public sealed class UIPopup : UIViewBase
{
    public string popupName = "";
    /// <summary>Filled by <see cref="SetTexts"/> in order: title, message, then the button captions.</summary>
    public List<Label> labels = new();
    /// <summary>The buttons <see cref="SetButtonActions"/> gives actions to, in order.</summary>
    public List<Button> buttons = new();
    /// <summary>The card that pops in; optional.</summary>
    public RectTransform? panel;
    /// <summary>The dim layer behind the card; optional.</summary>
    public Button? backgroundButton;
    public bool closeOnEscape = true;
    public bool closeOnBackgroundClick;
    /// <summary>Popups made by <see cref="Get"/> are used once: destroyed when hidden.</summary>
    public bool destroyWhenHidden = true;
    /// <summary>The card's scale as the pop-in begins.</summary>
    public float popScale = 0.88f;

    internal int openedFrame = -1;
    private Action?[] _actions = [];
    private bool[] _keepOpen = [];
    [Serialized] private bool _wired;

    public static void Register(string name, Func<UIPopup?> factory) => PopupManager.Register(name, factory);
    public static void Register(string name, GameObject template) => PopupManager.Register(name, template);

    /// <summary>A new, hidden popup made from the one registered under this name; null (and a warning) when none is.</summary>
    public static UIPopup? Get(string name) => PopupManager.Get(name);

    public Canvas? canvas => GetComponent<Canvas>();

    /// <summary>Sets the labels in order; texts beyond the labels are dropped with a warning.</summary>
    public UIPopup SetTexts(params string?[] texts)
    {
        texts ??= [];
        int n = Math.Min(texts.Length, labels.Count);
        for (int i = 0; i < n; i++)
            if (labels[i] != null) labels[i].text = texts[i] ?? "";
        if (texts.Length > labels.Count)
            Log.Warning($"Popup '{popupName}' has {labels.Count} text labels; {texts.Length - labels.Count} texts were dropped.");
        return this;
    }

    /// <summary>Gives the buttons their actions in order. A button without one (or given null) only closes the popup.</summary>
    public UIPopup SetButtonActions(params Action?[] actions)
    {
        _actions = actions is null ? [] : (Action?[])actions.Clone();
        if (_actions.Length > buttons.Count)
            Log.Warning($"Popup '{popupName}' has {buttons.Count} buttons; {_actions.Length - buttons.Count} actions were dropped.");
        return this;
    }

    /// <summary>The button at <paramref name="index"/> runs its action and leaves the popup open (it opens another
    /// popup above this one, say).</summary>
    public UIPopup KeepOpenOn(int index)
    {
        if (index < 0 || index >= buttons.Count) return this;
        if (_keepOpen.Length < buttons.Count) Array.Resize(ref _keepOpen, buttons.Count);
        _keepOpen[index] = true;
        return this;
    }

    /// <summary>Shows it once no other popup is open.</summary>
    public void ShowQueued() => PopupManager.Enqueue(this);

    internal void OnButton(int index)
    {
        if (visibility is not (VisibilityState.Visible or VisibilityState.Showing)) return;
        if (index < 0)
        {
            if (closeOnBackgroundClick) Hide();
            return;
        }
        var action = index < _actions.Length ? _actions[index] : null;
        try { action?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
        if (index < _keepOpen.Length && _keepOpen[index]) return;
        Hide();
    }

    protected override void OnShowBegan(bool animate)
    {
        Wire();
        PopupManager.Opened(this);
        if (panel == null) return;
        Tweens.Kill(panel);
        if (!animate) { panel.localScale = Vector3.One; return; }
        var p = panel;
        p.localScale = new Vector3(popScale, popScale, 1f);
        Tweens.To(p, () => p.localScale, v => p.localScale = v, Vector3.One, fadeDuration * 1.5f)
            .SetEase(Ease.OutBack).SetUpdate(ignoreTimeScale);
    }

    protected override void OnHideBegan(bool animate)
    {
        if (panel == null || !animate) return;
        var p = panel;
        Tweens.Kill(p);
        var end = new Vector3((1f + popScale) * 0.5f, (1f + popScale) * 0.5f, 1f);
        Tweens.To(p, () => p.localScale, v => p.localScale = v, end, fadeDuration).SetEase(Ease.InQuad).SetUpdate(ignoreTimeScale);
    }

    protected override void OnHideFinished()
    {
        PopupManager.Closed(this);
        if (destroyWhenHidden) Destroy(gameObject);
    }

    protected internal override void OnDestroy() => PopupManager.Closed(this);

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (int i = 0; i < buttons.Count; i++) Relay(buttons[i], i);
        Relay(backgroundButton, -1);
    }

    private void Relay(Button? button, int index)
    {
        if (button == null) return;
        var relay = button.gameObject.AddComponent<UIPopupButton>();
        relay.popup = this;
        relay.index = index;
        button.onClick.AddListener(relay.OnClick);
    }
}
