/*
 * Pins how CaptureSettings.Parse reads a command line: a good one gives a settings object and a
 * null error, a bad one gives null and a reason that must match word for word.
 */
using Game.DevTools;
using Hideout.Engine;

namespace Hideout.Tests.DevTools;

public sealed class CaptureSettingsTests
{
    [Fact]
    public void The_whole_command_line_is_read()
    {
        var s = CaptureSettings.Parse(["--clip", "idle", "--fps", "12", "--cell", "64x32", "--bilinear", "--out", "atlases", "--data-dir", "d"], out var error);
        Assert.Null(error);
        // The expected object is a separate instance, so this holds only while CaptureSettings
        // compares by value; an option left unread shows up as a difference.
        Assert.Equal(new CaptureSettings { clip = "idle", fps = 12, cell = new Vector2Int(64, 32), bilinear = true, outDir = "atlases", dataDir = "d" }, s);
    }

    [Fact]
    public void Defaults_are_the_walk_at_30_fps_in_100_by_100_point_filtered_cells()
    {
        var s = CaptureSettings.Parse(["--out", "x"], out _)!;
        Assert.Equal(("walk", 30, new Vector2Int(100, 100), false, false), (s.clip, s.fps, s.cell, s.bilinear, s.preview));
        Assert.True(CaptureSettings.Parse(["--preview"], out _)!.preview);
    }

    /// <summary>
    /// The first row passes no words, so args is an empty array. A trailing "--clip" has no value
    /// and gets the same text as an unknown clip, ahead of the complaint about the missing --out.
    /// </summary>
    [Theory]
    [InlineData("--out DIR is needed (or --preview)")]
    [InlineData("--clip must be one of walk, idle", "--clip", "run", "--out", "x")]
    [InlineData("--clip must be one of walk, idle", "--clip")]
    [InlineData("--fps must be a whole number from 1 to 240", "--fps", "0", "--out", "x")]
    [InlineData("--fps must be a whole number from 1 to 240", "--fps", "-3", "--out", "x")]
    [InlineData("--cell must be WIDTHxHEIGHT, each side 1 to 4096", "--cell", "100", "--out", "x")]
    [InlineData("--cell must be WIDTHxHEIGHT, each side 1 to 4096", "--cell", "5000x10", "--out", "x")]
    [InlineData("unknown option '--frames'", "--frames", "3", "--out", "x")]
    public void Bad_arguments_are_refused_with_the_reason(string reason, params string[] args)
    {
        Assert.Null(CaptureSettings.Parse(args, out var error));
        Assert.Equal(reason, error);
    }
}
