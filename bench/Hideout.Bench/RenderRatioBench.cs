using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;
using Hideout.Engine.UI;

namespace Hideout.Bench;

/// <summary>One frame of showcase-like content at 1080 × 1920 (60 rounded tiles, 20 labels, a clipped 30-row list)
/// through our whole stack (engine frame, canvas, renderer, window) against a bare library loop drawing exactly the
/// primitives our frame drew (captured and replayed: the list rows our renderer culls are not drawn on either side),
/// alternated in blocks in one run. Prints the ratio of median frame times and our bytes per frame.
/// Options: --rounds N (default 20), --frames N per block (default 60), --warmup N (default 600);
/// --render-showcase measures our frame alone on the renderer's showcase scene (every kind of drawing) instead.</summary>
internal static class RenderRatioBench
{
    public static int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, "--rounds", 20), block = BenchArgs.Int(args, "--frames", 60), warmup = BenchArgs.Int(args, "--warmup", 600);
        using var window = BenchWindow.Open("render-ratio");
        if (window == null) return 1;
        var (backend, host) = (window.Backend, window.Host);
        var (w, h) = backend.ViewSize;
        if (args.Contains("--render-showcase")) return ShowcaseOnly(host, rounds * block, warmup, w, h);
        BuildScene();
        var result = WindowComparison.Run(window, host.RunFrame, warmup, rounds, block);
        var (oursMeter, bareMeter) = (result.Ours, result.Bare);
        Console.WriteLine("  one frame's primitives (kind, count, points or glyphs):");
        foreach (var line in result.Frame.Summary()) Console.WriteLine("    " + line);
        oursMeter.Print($"render-ratio: ours, view {w}x{h}, display {window.Display.Display}");
        bareMeter.Print("render-ratio: bare library loop");
        BenchWindow.PrintRatio(oursMeter, bareMeter);
        return 0;
    }

    private static int ShowcaseOnly(EngineHost host, int frames, int warmup, int w, int h)
    {
        RenderShowcase.Register();
        SceneManager.LoadScene(RenderShowcase.SceneName);
        Action frame = host.RunFrame;
        for (int i = 0; i < warmup; i++) frame();
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(frame);
        meter.Print($"render-ratio --render-showcase: our frame, view {w}x{h}");
        return 0;
    }

    private static void BuildScene()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = RenderRatioContent.Background;
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var root = go.transform;
        for (int i = 0; i < 60; i++)
        {
            var tile = Box(root, RenderRatioContent.Tile(i)).gameObject.AddComponent<Image>();
            tile.color = RenderRatioContent.TileColors[i % 6];
            tile.cornerRadius = RenderRatioContent.TileRadius;
        }
        for (int i = 0; i < 20; i++)
        {
            var p = RenderRatioContent.LabelAt(i);
            Text(Box(root, new Rect(p.X, p.Y, 500, 40)), RenderRatioContent.Labels[i], RenderRatioContent.LabelSize, Color.white, TextAnchor.UpperLeft);
        }
        var v = RenderRatioContent.Viewport;
        var viewport = Box(root, v);
        viewport.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 30; i++)
        {
            var r = RenderRatioContent.Row(i);
            var row = Box(viewport, new Rect(r.x - v.x, r.y - v.y, r.width, r.height)).gameObject.AddComponent<Image>();
            row.color = i % 2 == 0 ? RenderRatioContent.RowA : RenderRatioContent.RowB;
            row.cornerRadius = RenderRatioContent.RowRadius;
            Text(Box(row.transform, new Rect(20, 0, r.width - 40, r.height)), RenderRatioContent.Rows[i], RenderRatioContent.RowLabelSize,
                RenderRatioContent.Ink, TextAnchor.MiddleLeft);
        }
    }

    /// <summary>A rectangle from the parent's top left, y downward.</summary>
    private static RectTransform Box(Transform parent, Rect r)
    {
        var rt = (RectTransform)new GameObject("box", typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(r.width, r.height);
        rt.anchoredPosition = new Vector2(r.x, -r.y);
        return rt;
    }

    private static void Text(RectTransform rt, string text, float size, Color color, TextAnchor align)
    {
        var l = rt.gameObject.AddComponent<Label>();
        l.text = text;
        l.fontSize = size;
        l.color = color;
        l.alignment = align;
        l.wrapping = false;
        l.raycastTarget = false;
    }
}
