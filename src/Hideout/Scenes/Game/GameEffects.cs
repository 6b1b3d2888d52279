/*
 * Builds the round's effect objects in code and wires them together. Build creates an inactive
 * Effects object, gives its EffectHandler a strike template and a score particle system, and puts
 * an attractor for that system beside the selected-room label. StrikeEffects then gets the
 * controller, the seeker, the handler and the label's parent, and the object is activated last.
 * StrikeTemplate and ScoreSparks only configure what they return; neither plays anything.
 */
using System.Numerics;
using Game.Round;
using Game.Round.Art;
using Game.Round.Effects;
using Game.Shell;
using Game.Shell.Icons;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The round's effects, set up as a scene file would: the camera fit, the touch events, the pooled strike
/// effect spawned on each struck room, and the score sparks that fly from it to the player's room label.</summary>
internal static class GameEffects
{
    /// <summary>In front of the map and the figures.</summary>
    public const float EffectsZ = -0.2f;
    public const int MarkOrder = GameWorld.RingOrder;

    /// <summary>
    /// Each call adds another CameraController to the camera and new ScoreBurst and ScoreTarget
    /// rects to the UI, so call it once per world and UI.
    /// </summary>
    public static EffectHandler Build(GameWorld world, GameUi ui, GameController controller)
    {
        var fit = world.camera.gameObject.AddComponent<CameraController>();
        // Copies the camera's size at this moment, so the camera must have its starting size
        // before Build runs.
        fit.originalOrthographicSize = world.camera.orthographicSize;

        var go = new GameObject("Effects");
        // Inactive until the references below are set, so nothing on this object runs half wired;
        // keep the activation last.
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 0f, EffectsZ);
        go.AddComponent<UserInteractHandler>();
        var handler = go.AddComponent<EffectHandler>();
        handler.transEffectContainer = go.transform;
        handler.effects.Add(new EffectData { type = EffectType.STICKER_RESULT, effect = StrikeTemplate() });

        // The label must already have a parent: the attractor's target becomes its child, so it
        // moves along with it, and StrikeEffects aims at it too.
        var pill = ui.lbSelectedRoomNumber.transform.parent!;
        handler.rectEffectScore = UIBuild.Rect(ui.canvas.transform, "ScoreBurst").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        handler.psEffectScores = ScoreSparks(handler.rectEffectScore.gameObject);
        var target = UIBuild.Rect(pill, "ScoreTarget").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var attractor = target.gameObject.AddComponent<ParticleAttractor>();
        attractor.particleSystems.Add(handler.psEffectScores);
        attractor.delayRate = 0.3f;
        attractor.duration = 0.4f;
        attractor.arriveRadius = 2f;
        attractor.onParticleArrived = _ => handler.OnAttractor_ParticleScoreCollided();
        handler.attractorEffectScore = attractor;

        var strikes = go.AddComponent<StrikeEffects>();
        strikes.controller = controller;
        strikes.seeker = world.seeker;
        strikes.effects = handler;
        strikes.scoreTarget = pill;
        go.SetActive(true);
        return handler;
    }

    // sparks burst from the room, the claw marks slam onto it, the hit sounds; under a second in all
    private static EffectByTime StrikeTemplate()
    {
        var root = GameObject.CreateSceneTemplate("StrikeEffect");
        var effect = root.AddComponent<EffectByTime>();
        effect.excuteTime = 0.9f;
        // Looked up once, here: without an AudioManager or a HIT entry at build time the
        // template's clip stays null.
        effect.clip = (AudioManager.Instance is var audio && audio != null) && audio.audioClips.TryGetValue(AudioName.HIT, out var hit) ? hit : null;
        effect.audioSource = root.AddComponent<AudioSource>();
        effect.audioSource.volume = 0.7f;

        var mark = GameObject.CreateTemplate("Claw");
        mark.transform.SetParent(root.transform, false);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.sprite = StrikeArt.Claw;
        sprite.sortingOrder = MarkOrder;
        mark.AddComponent<StampMark>().sprite = sprite;

        var sparks = GameObject.CreateTemplate("Sparks");
        sparks.transform.SetParent(root.transform, false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.sprite = SparkIcon.Sprite;
        ps.useUnscaledTime = true;
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        // Sparks start within 0.1 s and live at most 0.55 s, so the last is gone by 0.65 s, inside
        // the 0.9 s set above.
        main.duration = 0.1f;
        main.startLifetime = new MinMaxFloat(0.3f, 0.55f);
        main.startSpeed = new MinMaxFloat(2.2f, 5f);
        main.startSize = new MinMaxFloat(0.22f, 0.42f);
        main.startRotation = new MinMaxFloat(0f, 90f);
        main.startColor = new Color(1f, 0.55f, 0.3f, 1f);
        main.maxParticles = 32;
        // With no steady rate, the sparks come from the burst alone: 18, under the cap of 32.
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = 18;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.25f;
        effect.psMain = ps;
        return effect;
    }

    private static ParticleSystem ScoreSparks(GameObject at)
    {
        var ps = at.AddComponent<ParticleSystem>();
        ps.sprite = SparkIcon.Sprite;
        ps.useUnscaledTime = true;
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        // In world space, sparks already in flight stay on their course when the ScoreBurst rect
        // is moved.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.scalingMode = ParticleSystemScalingMode.Hierarchy;
        main.startLifetime = new MinMaxFloat(1.05f, 1.25f);
        main.startSpeed = new MinMaxFloat(160f, 420f);
        main.startSize = new MinMaxFloat(44f, 62f);
        main.startRotation = new MinMaxFloat(0f, 90f);
        main.maxParticles = 48;
        // Nothing spawns by rate or burst; particles appear only when code emits them explicitly.
        ps.emission.enabled = false;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 16f;
        return ps;
    }
}
