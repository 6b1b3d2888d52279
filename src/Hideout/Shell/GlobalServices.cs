using Game.Analytics;
using Game.Core;
using Game.Data;
using Game.Data.Events;
using Game.Shell.Sounds;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Shell;

/// <summary>The long-lived object the splash scene places: a <see cref="GlobalObject"/> with the scene-singleton
/// services under it. It survives scene loads, so a second boot finds it and builds nothing.</summary>
public static class GlobalServices
{
    public const string OBJECT_NAME = "[Global]";

    /// <summary>The existing global object, or a new one with every service on it.</summary>
    public static GameObject Ensure()
    {
        var existing = UserManager.Instance;
        if (existing != null) return existing.transform.root.gameObject;

        // built inactive and switched on at the end, as a scene file would: every field is set before Awake
        var root = new GameObject(OBJECT_NAME);
        root.SetActive(false);
        root.AddComponent<GlobalObject>();
        Child(root, "UserManager").AddComponent<UserManager>();
        var audio = Child(root, "AudioManager").AddComponent<AudioManager>();
        audio.effectsClips = GameSounds.PendingClips();
        var ui = UIManagerBuilder.Build(root.transform);
        UIEffectManagerBuilder.Build(root.transform, ui);
        Child(root, "TrackingController").AddComponent<TrackingController>();
        Child(root, "PlayData").AddComponent<PlayData>();
        Child(root, "EventManager").AddComponent<EventManager>();
        DevTools.GMConsolePlacement.Attach(root.transform, GameOptions.Current.dev);
        root.AddComponent<ReadOnlyNotice>();
        // the keys and the pad steer a focus on every screen; the ring shows where it is
        FocusNavigator.EnsureExists();
        FocusRing.Build(root.transform);
        root.SetActive(true);
        // the popups by name and the labels' inline icons live as long as the engine, like this object
        Popups.GamePopups.RegisterAll();
        Icons.GoldSpriteSheet.Install();
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
