using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>A control dips a little while pressed and springs back on release: every tap moves.</summary>
public sealed class UIPressScale : Component
{
    public float pressedScale = 0.93f;
    public float seconds = 0.12f;
    private Selectable? _selectable;

    protected override void Awake()
    {
        _selectable = GetComponent<Selectable>();
        if (_selectable == null) return;
        _selectable!.onPointerDown.AddListener(OnDown);
        _selectable.onPointerUp.AddListener(OnUp);
    }

    private void OnDown() => ScaleTo(pressedScale, Ease.OutQuad);

    private void OnUp() => ScaleTo(1f, Ease.OutBack);

    private void ScaleTo(float s, Ease ease)
    {
        var t = transform;
        Tweens.Kill(t);
        t.DOScale(new Vector3(s, s, 1f), seconds).SetEase(ease).SetUpdate(true);
    }
}
