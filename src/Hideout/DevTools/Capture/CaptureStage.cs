using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The capture tool's set: the seeker, a camera looking down at it from its front right, and the
/// capture manager wired to both, as an artist would lay them out.</summary>
public static class CaptureStage
{
    /// <summary>Degrees the camera looks down, and turns round the figure.</summary>
    public const float CameraPitch = 25f, CameraYaw = -30f;

    public static PixelateCaptureManager Build(IReadOnlyList<AnimationClip> clips)
    {
        var figure = SeekerModel.Build();
        var manager = new GameObject("PixelateCapture").AddComponent<PixelateCaptureManager>();
        manager._target = figure;
        manager._sourceClips = clips.ToArray();
        manager._captureCamera = BuildCamera();
        return manager;
    }

    public static Camera BuildCamera()
    {
        var go = new GameObject("CaptureCamera");
        var rotation = Quaternion.CreateFromYawPitchRoll(CameraYaw * Mathf.Deg2Rad, CameraPitch * Mathf.Deg2Rad, 0f);
        var lookAt = new Vector3(0f, SeekerModel.Height * 0.5f, 0f);
        go.transform.SetPositionAndRotation(lookAt - Vector3.Transform(Vector3.UnitZ, rotation) * 10f, rotation);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = SeekerModel.Height * 0.58f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 30f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.clear;
        // it draws only when the tool asks, never in the frame's own drawing
        camera.enabled = false;
        return camera;
    }
}
