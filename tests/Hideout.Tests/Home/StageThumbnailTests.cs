/*
 * Checks the pictures drawn for stages from their map files, both directly through Render and
 * through Get, which answers at once with a plain card. Background painters then fill in the map,
 * and the texture's version rises when the painted picture arrives. Tests that need the finished
 * picture write a map into a DataSandbox, call Get and step the host through WaitForPaintings
 * until nothing is pending. Missing and unreadable maps must keep the plain card and leave a
 * message in the log.
 */
using Game.Home;
using Game.Home.Art;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Home;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters here because the pending
/// count and the painters' queue are static.
/// </summary>
[Collection(Hideout.Tests.ProcessWide.Name)]
public sealed class StageThumbnailTests
{
    // a 10 × 10 plan: one lit room on the left half, a locked one on the right, a wall down the middle
    private static MapFile Plan() => new()
    {
        Size = [10f, 10f],
        Rooms =
        {
            new RoomFile { Id = "a", Number = 1, Outline = [[-5, -5], [0, -5], [0, 5], [-5, 5]], Floor = "#FF0000", Badge = [-2.5f, 3.5f] },
            new RoomFile { Id = "b", Number = 2, Locked = true, Outline = [[0, -5], [5, -5], [5, 5], [0, 5]] },
        },
    };

    /// <summary>
    /// Turns fractions of the width and height into a pixel. Both must stay below 1, since 1 would
    /// land one pixel past the edge.
    /// </summary>
    private static Color At(Texture2D t, float u, float v) => t.GetPixel((int)(u * t.width), (int)(v * t.height));

    [Fact]
    public void The_thumbnail_draws_each_room_in_its_floor_colour_with_walls_between_them()
    {
        // Render paints on the calling thread, so this test needs neither a host nor a wait.
        var tex = StageThumbnail.Render(Plan());
        Assert.Equal((StageThumbnail.Size, StageThumbnail.Size), (tex.width, tex.height));
        var left = At(tex, 0.25f, 0.35f);
        Assert.True(left.r > 0.9f && left.g < 0.1f, $"left room {left}");
        // Compared as Color32, because a colour read back from the texture has been rounded to
        // bytes.
        Assert.Equal((Color32)StageThumbnail.LockedTile, (Color32)At(tex, 0.75f, 0.35f));
        // The two rooms share the edge at x = 0, which is the middle of the picture.
        var wall = At(tex, 0.5f, 0.35f);
        Assert.True(wall.r < 0.1f && wall.g < 0.1f && wall.b < 0.1f, $"wall {wall}");
        // The plan fills 220 of 240 pixels, so the badge at y = 3.5 lies at 0.5 + 0.35 × 0.917 ≈
        // 0.82 of the height.
        var badge = At(tex, 0.25f + 0.015f, 0.5f + 3.5f / 10f * (220f / 240f));
        Assert.True(badge.r > 0.9f && badge.g > 0.9f, $"badge {badge}");
    }

    [Fact]
    public void A_stage_without_a_map_gets_a_plain_card_and_one_warning()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var sprite = StageThumbnail.Get(4242);
        // The second call returns the same sprite and must not warn again: the log holds one line
        // after two calls.
        Assert.Same(sprite, StageThumbnail.Get(4242));
        Assert.Equal((Color32)StageThumbnail.Floor, sprite.texture.GetPixel(120, 120));
        Assert.Single(host.LogLines, l => l.text.Contains("Stage 4242 has no map", StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_that_is_not_json_is_reported_and_drawn_plain()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Write("Prefabs/Stages/4343.json", "{ not json");
        var sprite = StageThumbnail.Get(4343);
        // Here a map file exists, so its fault comes to light only when the painters read it; the
        // log is checked after they finish.
        WaitForPaintings(host);
        Assert.Equal((Color32)StageThumbnail.Floor, sprite.texture.GetPixel(120, 120));
        Assert.True(host.LogContains("The map of stage 4343 is not readable"));
    }

    [Fact]
    public void Content_names_resolve_to_thumbnails_and_chapter_icons()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Write("Prefabs/Stages/4444.json", System.Text.Json.JsonSerializer.Serialize(Plan()));
        // Must come before the lookups by name, which depend on what it installs.
        HomeSprites.Install();
        var thumb = Game.Data.Content.ContentSprites.Get("stage_4444");
        Assert.Same(StageThumbnail.Get(4444), thumb);
        WaitForPaintings(host);
        Assert.True(At(thumb!.texture, 0.25f, 0.35f).r > 0.9f);
        Assert.NotNull(Game.Data.Content.ContentSprites.Get("icon_manor"));
        Assert.Null(HomeSprites.Resolve("no_such_picture"));
    }

    [Fact]
    public void A_thumbnail_comes_at_once_as_a_plain_card_and_its_map_shows_a_few_frames_later()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Write("Prefabs/Stages/4545.json", System.Text.Json.JsonSerializer.Serialize(Plan()));
        var sprite = StageThumbnail.Get(4545);
        // Taken before any frame runs, so that the later comparison shows a new upload and not
        // just changed pixels.
        int version = sprite.texture.version;
        Assert.Equal((Color32)StageThumbnail.Floor, (Color32)At(sprite.texture, 0.25f, 0.35f));
        WaitForPaintings(host);
        Assert.True(At(sprite.texture, 0.25f, 0.35f).r > 0.9f);
        Assert.True(sprite.texture.version > version, "the painted picture is uploaded again");
    }

    [Fact]
    public void A_waiting_thumbnail_that_is_drawn_is_painted_before_the_others()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        string plan = System.Text.Json.JsonSerializer.Serialize(Plan());
        // Forty maps give the two painters enough of a backlog for the order to be seen.
        for (int id = 4600; id < 4640; id++) data.Write($"Prefabs/Stages/{id}.json", plan);
        var sprites = Enumerable.Range(4600, 40).Select(StageThumbnail.Get).ToList();
        var last = sprites[^1].texture;
        last.onFirstDrawn!(last); // as the window does when it first draws it
        // counted after the move: on a loaded machine the painters may take more between a count and the move
        int taken = sprites.Count - ThumbnailQueue.Waiting;
        var order = new List<Texture2D>();
        // A plain card is at version 1, so a higher version marks a painted one. Cards finished
        // between the same two looks are added in list order, which puts the drawn one, last in
        // the list, behind them.
        while (StageThumbnail.Pending > 0)
        {
            Thread.Sleep(1);
            host.Step();
            foreach (var s in sprites)
                if (!order.Contains(s.texture) && s.texture.version > 1) order.Add(s.texture);
        }
        // those the two painters had already taken come first, then the drawn one
        Assert.InRange(order.IndexOf(last), 0, taken + 1);
        // Keeps the check above meaningful. With 38 of the 40 already taken, the allowed range
        // would reach the last index, 39, and any order would pass.
        Assert.True(taken + 1 < sprites.Count - 1, $"the painters took {taken} before the test could ask");
    }

    /// <summary>Steps frames until the background painters are done (real time: they run on their own threads).</summary>
    internal static void WaitForPaintings(TestHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is 20 s of real time, not of game time. Running out of it ends the loop, and
        // the check after it then fails instead of the test hanging.
        while (StageThumbnail.Pending > 0 && clock.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(1);
            host.Step();
        }
        Assert.Equal(0, StageThumbnail.Pending);
    }
}
