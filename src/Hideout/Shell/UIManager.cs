using Game.Core;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>Owns the screen furniture that outlives a scene, starting with the UI camera.</summary>
public sealed class UIManager : AbstractSingleton<UIManager>
{
    public Camera? uiGlobalCamera;

    protected override void Awake() => uiGlobalCamera = GetComponentInChildren<Camera>();

    /// <summary>Appends the UI camera to a base camera's overlay stack; no check that it is already there.</summary>
    public void AddCameraTo(Camera camData)
    {
        if (camData == null || uiGlobalCamera == null) return;
        camData.cameraStack.Add(uiGlobalCamera!);
    }
}
