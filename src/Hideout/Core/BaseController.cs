using Game.Data;
using Game.Shell;
using Hideout.Engine;

namespace Game.Core;

/// <summary>Base of each scene's controller. On waking it makes sure the game was booted (else it opens
/// "Splash" and stops), stacks the UI camera on the main camera, then starts the scene.</summary>
public abstract class BaseController<T> : AbstractSingleton<T> where T : BaseController<T>
{
    protected override void Awake()
    {
        if (GameManager.instance is null)
        {
            SceneManager.LoadScene("Splash");
            return;
        }
        InitCamera();
        InitScene();
    }

    protected override void OnDestroy() => DeInitScene();

    protected virtual void DeInitScene() { }

    protected abstract void InitScene();

    protected void InitCamera()
    {
        var cam = Camera.main;
        if (cam == null) return;
        if (cam.renderType != CameraRenderType.Base)
        {
            Developer.LogError(gameObject.name + "ERROR the main camera is not BASE camera please check");
            return;
        }
        if (UIManager.Instance != null) UIManager.Instance.AddCameraTo(cam);
    }
}
