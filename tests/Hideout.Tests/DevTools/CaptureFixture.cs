using System.Numerics;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.DevTools;

/// <summary>A headless host with a capture manager, a plain target, a camera and the marking renderer; the test
/// clips move the target's x to the frame number being shown.</summary>
internal sealed class CaptureFixture : IDisposable
{
    public readonly record struct Result(Texture2D color, Texture2D normal, bool createNormalMap, bool useAnimation,
        bool pixelated, Vector2 cellSize, Vector2 pivot, AnimationClip clip);

    public CaptureFixture()
    {
        Host = new TestHost();
        Target = new GameObject("figure");
        Camera = new GameObject("capture camera").AddComponent<Camera>();
        Camera.backgroundColor = new Color(0.2f, 0.3f, 0.4f, 1f);
        Renderer = new MarkingRenderer(() => Target.transform.localPosition.X);
        Camera.OffscreenRenderer = Renderer;
        Manager = new GameObject("capture").AddComponent<PixelateCaptureManager>();
        Manager._target = Target;
        Manager._captureCamera = Camera;
        Manager._cellSize = new Vector2Int(4, 4);
    }

    public TestHost Host { get; }
    public GameObject Target { get; }
    public Camera Camera { get; }
    public MarkingRenderer Renderer { get; }
    public PixelateCaptureManager Manager { get; }
    public List<Result> Results { get; } = new();

    /// <summary>A clip of this length whose pose at time t is x = t × fps (frame k shows k).</summary>
    public static AnimationClip FrameClip(string name, float length, int fps) =>
        new AnimationClip(name, length).AddTrack(static (t, x) => t.localPosition = new Vector3(x, 0f, 0f),
            new Keyframe(0f, 0f), new Keyframe(length, length * fps));

    public CaptureCompleted Collect => (c, n, cn, ua, px, cs, pv, clip) => Results.Add(new Result(c, n, cn, ua, px, cs, pv, clip));

    /// <summary>Runs a routine of the manager to its end.</summary>
    public void Run(System.Collections.IEnumerator routine, int maxFrames = 400)
    {
        bool done = false;
        Manager.StartCoroutine(Then(routine, () => done = true));
        for (int i = 0; i < maxFrames && !done; i++) Host.Step();
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }

    /// <summary>The mark in the centre pixel of a cell, or 0 when the cell shows only its clear colour.</summary>
    public static (byte red, byte green) MarkAt(Texture2D atlas, Vector2Int cell, int col, int row, int grid)
    {
        int x = col * cell.x + cell.x / 2, y = (grid - 1 - row) * cell.y + cell.y / 2;
        var c = atlas.GetPixel(x, y);
        return (c.a == 255 ? c.r : (byte)0, c.a == 255 ? c.g : (byte)0);
    }

    public void Dispose()
    {
        Camera.OffscreenRenderer = null;
        Host.Dispose();
    }
}
