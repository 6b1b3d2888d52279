using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>A tab's icon rises and grows while its toggle is on, whether switched by a press or from code.</summary>
public sealed class UIToggleLift : Component
{
    public Toggle? toggle;
    public RectTransform? icon;
    public float lift = 18f;
    public float onScale = 1.15f;
    private bool _shownOn;
    private float _restY;

    protected override void Awake()
    {
        if (icon != null) _restY = icon.anchoredPosition.Y;
    }

    protected override void LateUpdate()
    {
        if (toggle == null || icon == null || toggle.isOn == _shownOn) return;
        _shownOn = toggle.isOn;
        var i = icon;
        Tweens.Kill(i);
        float s = _shownOn ? onScale : 1f;
        i.DOAnchorPosY(_restY + (_shownOn ? lift : 0f), 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        i.DOScale(new Vector3(s, s, 1f), 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
