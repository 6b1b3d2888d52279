/*
 * Runs the capture tool from the command line, from arguments to PNG files and an exit code.
 * Execute parses and hands over to Run, which starts an engine host, builds the capture stage for
 * one clip and starts either the preview or the full capture as a coroutine. That coroutine
 * advances only while Run's loop pumps frames. It reports back through the done flag, the preview
 * path and the list of written files, and Run picks the exit code from the last two.
 */
using System.Collections;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Game.DevTools;

/// <summary>"capture": records one of the seeker's clips into DIR/&lt;clip&gt;_color.png and DIR/&lt;clip&gt;_normal.png,
/// or with --preview writes the tool's preview under the data folder. Runs in a window (the pictures are drawn on
/// the graphics card) and quits when done. Exit codes: 0 done, 1 failed, 2 bad arguments.</summary>
public static class CaptureCommand
{
    public const string Name = "capture";

    /// <summary>Parses the arguments after "capture" and runs.</summary>
    public static int Execute(IReadOnlyList<string> args, Func<IBackend> backend)
    {
        var settings = CaptureSettings.Parse(args, out var error);
        if (settings is null)
        {
            Console.Error.WriteLine($"capture: {error}.");
            Console.Error.WriteLine("usage: " + CaptureSettings.Usage);
            return 2;
        }
        return Run(settings, backend);
    }

    public static int Run(CaptureSettings settings, Func<IBackend> backend)
    {
        try
        {
            // The backend is created inside the try, so a failure to make it is logged and gives
            // exit code 1.
            using var host = new EngineHost(backend());
            // after the host's resets
            EngineStartup.ConfigureDataDirectory(settings.dataDir);
            host.Start();
            if (host.Backend.CloseRequested)
            {
                Log.Error("capture: the window could not be opened; the pictures are drawn on the graphics card.");
                return 1;
            }
            // as fast as the card draws: nobody watches the window
            Application.targetFrameRate = 1000;
            // Parse lets through only names from SeekerClips.Names, which is why null is ruled out
            // here; a caller that builds its own settings must keep to those names.
            var clip = SeekerClips.Find(settings.clip)!;
            var manager = CaptureStage.Build([clip]);
            // These must be set before the coroutine starts, because it works out the frame count
            // and the atlas layout from them.
            manager._framesPerSecond = settings.fps;
            manager._cellSize = settings.cell;
            manager._pixelated = !settings.bilinear;
            var written = new List<string>();
            bool done = false;
            if (settings.preview) manager.OnValidate();
            else manager.StartCoroutine(Then(manager.CaptureAnimation((color, normal, _, _, _, _, _, c) =>
                Save(settings.outDir!, c.name, color, normal, written)), () => done = true));
            // Bounds the loop so that a capture that never finishes cannot hang the command. A 2 s
            // clip at 30 fps gets 60 * 2 + 120 = 240 frames, while the capture itself waits for
            // one end of frame per pose.
            int limit = (int)(clip.length * settings.fps) * 2 + 120;
            for (int f = 0; f < limit && !host.Backend.CloseRequested; f++)
            {
                host.RunFrame();
                if (settings.preview ? manager.previewPath is not null : done) break;
            }
            if (settings.preview)
            {
                if (manager.previewPath is null) { Log.Error("capture: no preview was written."); return 1; }
                Log.Info($"capture: preview written to {manager.previewPath}");
                return 0;
            }
            // Save adds a path only after its file is written, so fewer than two means an atlas is
            // missing, whether from a failed write, a skipped clip or a loop that ended early.
            if (written.Count < 2) { Log.Error("capture: the atlases were not written."); return 1; }
            Log.Info($"capture: {clip.name} at {settings.fps} fps in {settings.cell.x}x{settings.cell.y} cells: {string.Join(", ", written)}");
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            // Reached on each return and after a caught exception. The host is declared inside the
            // try, so it is disposed before the preferences and the log are closed.
            PlayerPrefs.Close();
            Log.CloseFile();
        }
    }

    /// <summary>
    /// The routine also ends when its inputs are missing, and after is still called, so done means
    /// finished, not succeeded.
    /// </summary>
    private static IEnumerator Then(IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }

    private static void Save(string dir, string clip, Texture2D color, Texture2D normal, List<string> written)
    {
        // File errors are logged here and do not reach the coroutine that called back; Run learns
        // of them from the short list of paths.
        try
        {
            Directory.CreateDirectory(dir);
            foreach (var (kind, atlas) in new[] { ("color", color), ("normal", normal) })
            {
                string path = Path.GetFullPath(Path.Combine(dir, $"{clip}_{kind}.png"));
                File.WriteAllBytes(path, ImageConversion.EncodeToPNG(atlas));
                written.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"capture: the atlases could not be written to '{dir}': {e.Message}");
        }
    }
}
