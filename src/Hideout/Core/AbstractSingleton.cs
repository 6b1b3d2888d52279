using Hideout.Engine;

namespace Game.Core;

/// <summary>A scene singleton: <see cref="Instance"/> returns the cached component or finds the first active
/// one in the loaded scenes. Nothing registers on creation.</summary>
public abstract class AbstractSingleton<T> : Component where T : Component
{
    private static ref T? s_Instance => ref W.s_Instance;

    public static T? Instance
    {
        get
        {
            if (!IsLive(s_Instance)) s_Instance = FindFirstObjectByType<T>();
            return s_Instance;
        }
    }

    protected override void Awake() { }

    // A destroyed instance, or one left over from a scene set that is no longer loaded
    // (a fresh engine in tests), is not live and makes the next read search again.
    private static bool IsLive(T? instance)
    {
        if (instance == null) return false;
        var scene = instance.gameObject.Scene;
        return scene == SceneManager.GetActiveScene() || scene == SceneManager.DontDestroyScene;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal T? s_Instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
