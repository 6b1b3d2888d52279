using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Synthesis;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.DevTools;

/// <summary>The developer's showcase: every piece of the stack on one screen. Labels in several sizes and styles,
/// a button that opens a popup, a switch that plays a tone, a 30-row list, a star turning under a tween and coin
/// bursts flying from it to the counter.</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var coin = ShowcaseArt.Coin();
        var sheet = new SpriteSheet("showcase", coin, ShowcaseArt.Heart(), ShowcaseArt.Star(96));
        UIPopup.Register(ShowcaseDirector.PopupName, () => Widgets.MessagePopup(2));

        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 9.6f; // 100 canvas units per world unit on the reference screen
        camera.backgroundColor = UIStyle.Night;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        var director = new GameObject("Showcase").AddComponent<ShowcaseDirector>();
        director.worldCamera = camera;
        BuildWorld(director, coin);
        BuildAudio(director);

        var canvas = UIBuild.Canvas("Canvas");
        var root = canvas.transform;
        ShowcasePanels.Header(root, sheet);
        ShowcasePanels.Labels(root, sheet);
        ShowcasePanels.Stage(root, director, coin);
        ShowcasePanels.Controls(root, director);
        ShowcasePanels.List(root, sheet);
    }

    // world: a star turning on a soft halo in the gap between the cards, and the coin burst it throws
    private static void BuildWorld(ShowcaseDirector director, Sprite coin)
    {
        var at = new Vector3(-2.5f, 0.3f, 0f);
        var glow = new GameObject("Glow").AddComponent<SpriteRenderer>();
        glow.sprite = ShowcaseArt.Glow();
        glow.transform.position = at;
        glow.transform.DOScale(1.2f, 1.2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var star = new GameObject("Star").AddComponent<SpriteRenderer>();
        star.sprite = ShowcaseArt.Star();
        star.sortingOrder = 1;
        star.transform.position = at;
        star.transform.DOLocalRotate(new Vector3(0f, 0f, -360f), 4f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);

        var burst = new GameObject("CoinBurst").AddComponent<ParticleSystem>();
        burst.transform.position = at;
        burst.sprite = coin;
        burst.main.loop = true;
        burst.main.duration = 2.6f;
        burst.main.startLifetime = new MinMaxFloat(1.3f, 1.7f);
        burst.main.startSpeed = new MinMaxFloat(1.4f, 3f);
        burst.main.startSize = new MinMaxFloat(0.38f, 0.52f);
        burst.main.simulationSpace = ParticleSystemSimulationSpace.World;
        burst.main.maxParticles = 200;
        burst.emission.rateOverTime = 0f;
        burst.emission.burstCount = director.burstSize;
        burst.shape.shapeType = ParticleSystemShapeType.Circle;
        burst.shape.radius = 0.4f;
        burst.randomSeed = 7;

        var attractor = new GameObject("CoinTarget").AddComponent<ParticleAttractor>();
        attractor.particleSystems.Add(burst);
        attractor.delayRate = 0.22f;
        attractor.duration = 0.65f;
        attractor.arriveRadius = 0.05f;
        director.burst = burst;
        director.attractor = attractor;
    }

    // a soft plucked arpeggio that loops, and a short blip for presses
    private static void BuildAudio(ShowcaseDirector director)
    {
        var seq = new NoteSequence(bpm: 104);
        seq.Track(Instruments.Pluck(Wave.Triangle, decay: 0.35f), 0.5f)
            .Play("C5:1/2 E5 G5 B5 A5 G5 E5 D5 F4:1/2 A4 C5 E5 D5 C5 A4 G4");
        seq.Track(Instruments.Tone(Wave.Sine, Envelope.Adsr(0.2f, 0.3f, 0.6f, 0.8f)), 0.25f).Play("C3:4 F2:4");
        seq.LengthBeats = 8f;

        var tone = director.gameObject.AddComponent<AudioSource>();
        tone.clip = seq.ToClip("showcaseTone", loop: true);
        tone.loop = true;
        tone.volume = 0.45f;
        director.tone = tone;

        director.clicks = director.gameObject.AddComponent<AudioSource>();
        director.clickClip = Synth.Tone(Wave.Sine, Sweep.Exponential(880f, 1320f, 0.05f), 0.09f, Envelope.Exponential(0.03f, 0.002f))
            .ToClip("showcaseClick");
    }
}
