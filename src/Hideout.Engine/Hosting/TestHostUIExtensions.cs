using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Hosting;

/// <summary>Pointer gestures on UI elements for tests, through the same input path as a player's.</summary>
public static class TestHostUIExtensions
{
    /// <summary>Taps the screen point at the centre of the element (down one frame, up the next).
    /// Step once after building UI so its layout is in place.</summary>
    public static void TapUI(this TestHost host, RectTransform rect)
        => host.TapScreen(RectTransformUtility.GetScreenCenter(rect));

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps over <paramref name="frames"/> frames to
    /// <paramref name="to"/>, then releases: frames + 2 frames in all.</summary>
    public static void Drag(this TestHost host, Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        host.Backend.PointerDown(from);
        for (int i = 1; i <= frames; i++) host.Backend.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
        host.Backend.PointerUp();
        host.Step(frames + 2);
    }
}
