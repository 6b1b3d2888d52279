/*
 * Wires the reward fly-in to furniture that already stands: the UIManager passed in must have its
 * canvas and topHubs filled, because the hub's icons, labels and gold counter are looked up there
 * by type and child name. For coins and for boxes, Emitter makes the particle system first and
 * Attractor then takes it and reports each landing to the manager. Both rectangles start at the
 * centre; the manager moves them at each burst. Without a canvas the manager is still returned,
 * its references null, and its bursts emit nothing.
 */
using System.Numerics;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>Builds the fly-in's scene content on the screen manager's canvas, above the top hub: per side an emitter
/// with its particle system and an attractor bound to the manager's contact operation, aimed at the hub's icon.</summary>
public static class UIEffectManagerBuilder
{
    public static UIEffectManager Build(Transform parent, UIManager ui)
    {
        var go = new GameObject("UIEffectManager");
        // Inactive while it is put together, so the components added below start only at
        // SetActive(true), with their references in place.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var manager = go.AddComponent<UIEffectManager>();

        var canvas = ui.GetComponentInChildren<Canvas>(includeInactive: true);
        if (canvas != null)
        {
            var layer = UIBuild.Rect(canvas.transform, "FlyIns");
            var coins = Block(ui, TopHubContentType.COINS);
            // the coin counter draws its coin inline in the label, so the whole counter is the landing spot
            var coinIcon = Child<RectTransform>(coins, "Icon");
            // The coin block has no "Icon" child, so the lookup gives null and the block's own
            // rectangle is used, for the landing spot and for the pop.
            manager.rectCoins = coinIcon != null ? coinIcon : coins != null ? coins.GetComponent<RectTransform>() : null;
            manager.lbCoins = Child<Label>(coins, "Value");
            manager.goldCounter = coins != null ? coins.GetComponent<UIItemGold>() : null;
            manager.rectEffectCoins = Emitter(layer, "CoinBurst", GoldCoinIcon.Sprite, out manager.psEffectCoins);
            manager.rectAttractorCoins = Attractor(layer, "CoinTarget", manager.psEffectCoins, manager.OnAttractorCoin_Contact);

            var boxes = Block(ui, TopHubContentType.GACHA_BOX);
            manager.rectGachaBox = Child<RectTransform>(boxes, "Icon");
            manager.lbGachaBox = Child<Label>(boxes, "Value");
            manager.rectEffectGachaBox = Emitter(layer, "GachaBoxBurst", EventRewardIcon.Sprite, out manager.psEffectGachaBox);
            manager.rectAttractorGachaBox = Attractor(layer, "GachaBoxTarget", manager.psEffectGachaBox, manager.OnAttractorGachaBox_Contact);
        }
        if (GameOptions.Current.dev) go.AddComponent<FlyInShortcuts>().manager = manager;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Null when no hub entry has the type; Child passes that null on, and the manager skips a
    /// missing icon or label.
    /// </summary>
    private static GameObject? Block(UIManager ui, TopHubContentType type)
        => ui.topHubs.FirstOrDefault(h => h.type == type)?.content;

    private static T? Child<T>(GameObject? block, string name) where T : Component
    {
        if (block == null) return null;
        var child = block.transform.Find(name);
        return child != null ? child.GetComponent<T>() : null;
    }

    // a burst that fans out all round, drifts a moment, then is pulled home; coins keep full colour until they land
    private static RectTransform Emitter(RectTransform layer, string name, Sprite sprite, out ParticleSystem ps)
    {
        var rect = UIBuild.Rect(layer, name).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        ps = rect.gameObject.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.useUnscaledTime = true;
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        // Coins in flight keep their course when the next burst moves the emitter.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.scalingMode = ParticleSystemScalingMode.Hierarchy;
        main.startLifetime = new MinMaxFloat(1.25f, 1.45f);
        main.startSpeed = new MinMaxFloat(380f, 900f);
        main.startSize = new MinMaxFloat(62f, 80f);
        main.startRotation = new MinMaxFloat(-25f, 25f);
        // Caps the particles alive at once: four overlapping bursts of 20 fit (80), a fifth would
        // lose 4. Gold held for coins that never land is released by the manager's Update once
        // none is left.
        main.maxParticles = 96;
        // Nothing flows by itself; particles come only from the manager's Emit calls.
        ps.emission.enabled = false;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 24f;
        return rect;
    }

    private static RectTransform Attractor(RectTransform layer, string name, ParticleSystem ps, Action onArrived)
    {
        var rect = UIBuild.Rect(layer, name).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var attractor = rect.gameObject.AddComponent<ParticleAttractor>();
        attractor.particleSystems.Add(ps);
        attractor.delayRate = 0.28f;
        attractor.duration = 0.42f;
        attractor.arriveRadius = 2f;
        // Runs once per particle, which the manager's share of gold per coin relies on.
        attractor.onParticleArrived = _ => onArrived();
        return rect;
    }
}
