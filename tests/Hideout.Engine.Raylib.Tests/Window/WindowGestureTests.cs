namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>A scripted drag in the real window scrolls the home screen's chapter list.</summary>
public sealed class WindowGestureTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-gesture-" + Guid.NewGuid().ToString("N"));

    public WindowGestureTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void A_scripted_drag_scrolls_the_chapter_list()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string before = Path.Combine(_dir, "before.png"), after = Path.Combine(_dir, "after.png"), script = Path.Combine(_dir, "s.txt");
        File.WriteAllLines(script, new[]
        {
            // the round's pause menu, then its Home (the fourth of its buttons, the focus starting on the first);
            // each step waits for what the game logs
            "at 0 wait The rooms are open to choose",
            "at 0.2 key Escape",
            "at 0.2 wait Round paused",
            "at 0.5 key Tab", "at 0.6 key Tab", "at 0.7 key Tab", "at 0.9 key Return",
            "at 0.9 wait Home screen opened",
            "at 2.4 screenshot " + before,
            "at 2.9 drag 270 750 270 450 0.5",
            "at 4.9 screenshot " + after,
            "at 5.3 quit",
        });
        var run = GameProcess.Run(_x.Display, _dir, "--data-dir", Path.Combine(_dir, "data"), "--input-script", script);
        Assert.True(run.ExitCode == 0, run.Output);

        var a = Png.Read(before);
        var b = Png.Read(after);
        // the list between the top bar and the tab bar moved; the tab bar stayed
        Assert.True(Changed(a, b, 150, 800) > 0.3, "the chapter list did not move");
        Assert.True(Changed(a, b, 880, 950) < 0.02, "the tab bar moved");
    }

    /// <summary>
    /// Share of sampled pixels whose red, green and blue differences add up to more than 30. Every
    /// third row and column is read, with toY excluded: 150 to 800 gives 217 rows. The width comes
    /// from the first picture, so both must have the same size.
    /// </summary>
    private static double Changed(Png a, Png b, int fromY, int toY)
    {
        int changed = 0, all = 0;
        for (int y = fromY; y < toY; y += 3)
            for (int x = 0; x < a.Width; x += 3)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                all++;
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) changed++;
            }
        return (double)changed / all;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
