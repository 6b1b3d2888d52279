using System.Numerics;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Round.Visuals;

/// <summary>A hint tier that opens shows it: the moment its "opens on press" cover goes, the face pops and a gold
/// glow fades off it. Watches the cover rather than being told, so the panel's own steps stay as they are.</summary>
public sealed class TierOpenFlash : Component
{
    public const float POP_SCALE = 1.14f;
    public const float POP_SECONDS = 0.35f;
    public const float GLOW_SECONDS = 0.6f;

    public GameObject? cover;
    public GameObject? padlock;
    public Transform? face;
    public Image? glow;
    private bool _covered;
    private float _glow;
    private readonly ScalePop _pop = new();

    protected override void Start() => _covered = cover != null && cover.activeSelf;

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        _pop.Tick(dt);
        if (_glow > 0f)
        {
            _glow = MathF.Max(0f, _glow - dt / GLOW_SECONDS);
            if (glow != null) glow.color = glow.color.WithAlpha(_glow);
        }
        bool covered = cover != null && cover.activeSelf;
        if (covered == _covered) return;
        _covered = covered;
        // opened: the cover went and no padlock came in its place
        if (covered || (padlock != null && padlock.activeSelf)) return;
        if (face != null) _pop.Pop(face, POP_SCALE, POP_SECONDS, Ease.OutBack);
        _glow = 1f;
        if (glow != null) glow.color = glow.color.WithAlpha(1f);
    }
}
