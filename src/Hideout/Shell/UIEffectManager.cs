using System.Numerics;
using Game.Core;
using Game.Data;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>The reward fly-in: a burst of coin (or gacha-box) particles springs from a point and flies into the top
/// hub's counter; every one that lands pops the icon and the number and, with vibration on, taps. Lives under the
/// global object. With no UI camera the effects live on an overlay canvas, whose world is the screen in pixels.</summary>
public sealed class UIEffectManager : AbstractSingleton<UIEffectManager>
{
    public const float ICON_POP_SCALE = 1.2f;
    public const float LABEL_POP_SCALE = 1.1f;
    public const float POP_SECONDS = 0.2f;
    public const int TEST_EMIT_NUMBER = 20;

    public Camera? camUI;
    public Label? lbCoins;
    public RectTransform? rectCoins;
    public RectTransform? rectEffectCoins;
    public RectTransform? rectAttractorCoins;
    public ParticleSystem? psEffectCoins;
    public Label? lbGachaBox;
    public RectTransform? rectGachaBox;
    public RectTransform? rectEffectGachaBox;
    public RectTransform? rectAttractorGachaBox;
    public ParticleSystem? psEffectGachaBox;
    public Action? onParticleCoinCollided;
    /// <summary>The hub's gold counter, which counts the flying gold up coin by coin.</summary>
    public UIItemGold? goldCounter;
    private int _heldGold, _coinsToLand, _countFrame = -1;
    public Action? onParticleGachaBoxCollided;

    // the pops run here, not on the hub, so they finish even while the hub is hidden
    private readonly ScalePop _coinIconPop = new(), _coinLabelPop = new(), _boxIconPop = new(), _boxLabelPop = new();

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        _coinIconPop.Tick(dt);
        _coinLabelPop.Tick(dt);
        _boxIconPop.Tick(dt);
        _boxLabelPop.Tick(dt);
        // coins that never land (the burst cut short) still count: the rest shows once no coin flies
        if (_heldGold > 0 && _countFrame != Time.frameCount && (psEffectCoins == null || psEffectCoins.particleCount == 0)) ReleaseHeld(_heldGold);
    }

    /// <summary><paramref name="gold"/> (already in the total) comes in on <paramref name="coins"/> coins: the counter
    /// shows it a share per coin as they land.</summary>
    public void CountIn(int gold, int coins)
    {
        if (gold <= 0 || coins <= 0 || goldCounter == null) return;
        _heldGold += gold;
        _coinsToLand += coins;
        _countFrame = Time.frameCount;
        goldCounter.Withhold(gold);
    }

    private void ReleaseHeld(int amount)
    {
        amount = Math.Min(amount, _heldGold);
        _heldGold -= amount;
        if (_heldGold == 0) _coinsToLand = 0;
        if (goldCounter != null) goldCounter.Release(amount);
    }

    private void CoinLanded()
    {
        if (_heldGold <= 0 || _coinsToLand <= 0) return;
        int share = _coinsToLand == 1 ? _heldGold : _heldGold / _coinsToLand;
        _coinsToLand--;
        ReleaseHeld(share);
    }

    public void DoEffectCoinsAtWorld(Vector3 worldPosition, int emitNumber, Action? onParticleCollided)
        => Burst(rectEffectCoins, psEffectCoins, WorldToUIPosition(worldPosition), emitNumber, onParticleCollided, coins: true);

    /// <summary>A burst from a point already in the UI's world. With a camera the point is first taken relative to
    /// the camera's position (x and y), on the plane z = 0.</summary>
    public void DoEffectCoinsAt(Vector3 position, int emitNumber, Action? onParticleCollided, Camera? cameraUI)
        => Burst(rectEffectCoins, psEffectCoins, FromCamera(position, cameraUI), emitNumber, onParticleCollided, coins: true);

    public void DoEffectGachaBoxAtWorld(Vector3 worldPosition, int emitNumber, Action? onParticleCollided)
        => Burst(rectEffectGachaBox, psEffectGachaBox, WorldToUIPosition(worldPosition), emitNumber, onParticleCollided, coins: false);

    public void DoEffectGachaBoxAt(Vector3 position, int emitNumber, Action? onParticleCollided, Camera? cameraUI)
        => Burst(rectEffectGachaBox, psEffectGachaBox, FromCamera(position, cameraUI), emitNumber, onParticleCollided, coins: false);

    /// <summary>The UI-world point under the same screen point as this point of the scene's world.</summary>
    public Vector3 WorldToUIPosition(Vector3 worldPosition)
    {
        var cam = Camera.main;
        var screen = cam != null ? cam.WorldToScreenPoint(worldPosition) : worldPosition;
        var flat = new Vector3(screen.X, screen.Y, 0f);
        return camUI != null ? camUI.ScreenToWorldPoint(flat) : flat;
    }

    /// <summary>Emits at once; the coin and box systems first put their attractor on the hub's icon.</summary>
    public void ParticleSystem_Emit(ParticleSystem? ps, int emitNumber)
    {
        if (ps == null) return;
        if (ps == psEffectCoins) PlaceOn(rectAttractorCoins, rectCoins);
        else if (ps == psEffectGachaBox) PlaceOn(rectAttractorGachaBox, rectGachaBox);
        ps.Emit(emitNumber);
    }

    public void Test_Emmit() => ParticleSystem_Emit(psEffectCoins, TEST_EMIT_NUMBER);
    public void Test_Emmit_GachaBox() => ParticleSystem_Emit(psEffectGachaBox, TEST_EMIT_NUMBER);

    /// <summary>Bound to the coin attractor: once per coin that lands.</summary>
    public void OnAttractorCoin_Contact()
    {
        CoinLanded();
        Contact(onParticleCoinCollided, rectCoins, lbCoins, _coinIconPop, _coinLabelPop);
    }

    /// <summary>Bound to the box attractor: once per box that lands.</summary>
    public void OnAttractorGachaBox_Contact() => Contact(onParticleGachaBoxCollided, rectGachaBox, lbGachaBox, _boxIconPop, _boxLabelPop);

    private void Burst(RectTransform? emitter, ParticleSystem? ps, Vector3 at, int emitNumber, Action? onParticleCollided, bool coins)
    {
        if (emitter != null) emitter.position = at;
        if (coins) onParticleCoinCollided = onParticleCollided;
        else onParticleGachaBoxCollided = onParticleCollided;
        ParticleSystem_Emit(ps, emitNumber);
    }

    private static Vector3 FromCamera(Vector3 position, Camera? cameraUI)
    {
        if (cameraUI == null) return position;
        Developer.Log("cameraUI position: " + VectorText(position));
        var c = cameraUI.transform.position;
        var final = new Vector3(position.X - c.X, position.Y - c.Y, 0f);
        Developer.Log("finalPosition position: " + VectorText(final));
        return final;
    }

    private static void Contact(Action? onCollided, RectTransform? icon, Label? label, ScalePop iconPop, ScalePop labelPop)
    {
        onCollided?.Invoke();
        if (icon != null)
        {
            Tweens.Kill(icon);
            iconPop.Pop(icon, ICON_POP_SCALE, POP_SECONDS, Ease.OutBack);
        }
        if (label != null)
        {
            Tweens.Kill(label);
            labelPop.Pop(label.transform, LABEL_POP_SCALE, POP_SECONDS, Ease.OutQuad);
        }
        if ((UserManager.Instance is var user && user != null) && user.isVibrateOn) Haptics.LightImpact();
    }

    private static void PlaceOn(RectTransform? attractor, RectTransform? target)
    {
        if (attractor != null && target != null) attractor.position = target.position;
    }

    // the engine's usual form: three numbers in brackets
    private static string VectorText(Vector3 v)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
