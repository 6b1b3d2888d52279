using System.Numerics;

namespace Hideout.Engine.Hosting;

/// <summary>Presses at world positions, the way a player touches the map.</summary>
public static class TestHostCameraExtensions
{
    /// <summary>A tap at the screen point under <paramref name="world"/> seen through the camera (the main one by default).</summary>
    public static void TapWorld(this TestHost host, Vector3 world, Camera? camera = null)
    {
        var cam = camera ?? Camera.main
            ?? throw new InvalidOperationException("TapWorld needs a camera: none was given and there is no main camera.");
        var s = cam.WorldToScreenPoint(world);
        host.TapScreen(new Vector2(s.X, s.Y));
    }
}
