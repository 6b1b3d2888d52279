/*
 * Builds the round's world objects in code and returns them as one set of references for the scene
 * builder to wire. Build makes the camera first, with the framing and the heart's audio on the
 * same object, then the map container, the seeker and the player. The map controller gets its
 * player last, because that reference exists only once BuildPlayer has run. The sprites of both
 * figures are made by SpriteChild, and the sounds are looked up by Clip, which may give null.
 */
using System.Numerics;
using Game.Map;
using Game.Round;
using Game.Round.Art;
using Game.Round.Visuals;
using Game.Shell;
using Hideout.Engine;

namespace Game.Scenes.Game;

/// <summary>The world of the Game scene: the camera, the container the map is placed in, the seeker and the player.</summary>
internal sealed class GameWorld
{
    /// <summary>Above the map's drawing (orders 0 to 16).</summary>
    public const int RingOrder = 17, TorchOrder = 18, PlayerOrder = 19, SeekerOrder = 20, EyesOrder = 21;

    public Camera camera = null!;
    public RoundCamera framing = null!;
    public MapController mapController = null!;
    public Seeker seeker = null!;
    public Hider player = null!;
    public PlayerMarker marker = null!;
    public AudioSource heartAudio = null!;

    public static GameWorld Build()
    {
        var w = new GameWorld();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0f, -2f, -10f);
        w.camera = camGo.AddComponent<Camera>();
        w.camera.orthographicSize = 10f;
        w.camera.backgroundColor = new Color(0.035f, 0.045f, 0.075f, 1f);
        w.framing = camGo.AddComponent<RoundCamera>();
        w.framing.cam = w.camera;
        w.heartAudio = camGo.AddComponent<AudioSource>();
        w.heartAudio.loop = true;
        // Clip gives null when the audio service or the entry is absent, so the scene still builds
        // and the source simply has no clip.
        w.heartAudio.clip = Clip(AudioName.HEART);

        var container = new GameObject("Map");
        w.mapController = container.AddComponent<MapController>();
        w.mapController.transContainerMap = container.transform;
        w.seeker = BuildSeeker();
        w.player = BuildPlayer(out w.marker);
        w.mapController.player = w.player;
        return w;
    }

    private static Seeker BuildSeeker()
    {
        var go = new GameObject("Seeker");
        // Switched off while it is put together: components added to an active object would wake
        // at once, before autoStart, the sounds and the figure's parts below are set.
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 0f, -0.1f);
        var seeker = go.AddComponent<Seeker>();
        seeker.autoStart = false;
        seeker.footstepAudioSource = go.AddComponent<AudioSource>();
        seeker.dialogAudioSource = go.AddComponent<AudioSource>();
        seeker.footstepSound = Clip(AudioName.WALK);

        // The torch hangs on the root, 0.22 along local X. The scene builder turns the seeker by
        // the angle of its path, which makes +X the way it faces, so the torch stays ahead of it
        // at any heading.
        var torch = SpriteChild(go.transform, "Torch", GlowArt.Cone, TorchOrder).transform;
        torch.localPosition = new Vector3(0.22f, 0f, 0f);
        var body = SpriteChild(go.transform, "Body", SeekerArt.Body, SeekerOrder).transform;
        // A child of the body, not of the root, so whatever moves or scales the body carries the
        // eyes along.
        var eyes = SpriteChild(body, "Eyes", SeekerArt.Eyes, EyesOrder);

        var figure = go.AddComponent<SeekerFigure>();
        figure.follower = seeker;
        figure.body = body;
        figure.eyes = eyes;
        figure.torch = torch;
        go.SetActive(true);
        return seeker;
    }

    private static SpriteRenderer SpriteChild(Transform parent, string name, Sprite sprite, int order)
    {
        var child = new GameObject(name);
        // False keeps the child's local pose, so it lands on its parent instead of holding its
        // place in the world.
        child.transform.SetParent(parent, false);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static Hider BuildPlayer(out PlayerMarker marker)
    {
        var go = new GameObject("Player");
        go.transform.position = new Vector3(0f, 0f, -0.05f);
        var hider = go.AddComponent<Hider>();
        var figure = new GameObject("Figure");
        figure.transform.SetParent(go.transform, false);
        var ring = SpriteChild(figure.transform, "Ring", PlayerArt.Ring, RingOrder);
        var sprite = SpriteChild(figure.transform, "Sprite", PlayerArt.Figure, PlayerOrder);
        // Only the inner figure is hidden. The marker goes on the root, which stays active, so it
        // can still run and show the figure later.
        figure.SetActive(false);
        marker = go.AddComponent<PlayerMarker>();
        marker.figure = figure;
        marker.figureSprite = sprite;
        marker.ring = ring;
        return hider;
    }

    // the clip registered with the audio service under that name, if the service and the clip exist
    private static AudioClip? Clip(string name)
        => (AudioManager.Instance is var audio && audio != null) && audio.audioClips.TryGetValue(name, out var clip) ? clip : null;
}
