using Game.Home;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Home;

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

    private static Color At(Texture2D t, float u, float v) => t.GetPixel((int)(u * t.width), (int)(v * t.height));

    [Fact]
    public void The_thumbnail_draws_each_room_in_its_floor_colour_with_walls_between_them()
    {
        var tex = StageThumbnail.Render(Plan());
        Assert.Equal((StageThumbnail.Size, StageThumbnail.Size), (tex.width, tex.height));
        var left = At(tex, 0.25f, 0.35f);
        Assert.True(left.r > 0.9f && left.g < 0.1f, $"left room {left}");
        Assert.Equal((Color32)StageThumbnail.LockedTile, (Color32)At(tex, 0.75f, 0.35f));
        var wall = At(tex, 0.5f, 0.35f);
        Assert.True(wall.r < 0.1f && wall.g < 0.1f && wall.b < 0.1f, $"wall {wall}");
        var badge = At(tex, 0.25f + 0.015f, 0.5f + 3.5f / 10f * (220f / 240f));
        Assert.True(badge.r > 0.9f && badge.g > 0.9f, $"badge {badge}");
    }

    [Fact]
    public void A_stage_without_a_map_gets_a_plain_card_and_one_warning()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var sprite = StageThumbnail.Get(4242);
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
        Assert.Equal((Color32)StageThumbnail.Floor, sprite.texture.GetPixel(120, 120));
        Assert.True(host.LogContains("The map of stage 4343 is not readable"));
    }

    [Fact]
    public void Content_names_resolve_to_thumbnails_and_chapter_icons()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Write("Prefabs/Stages/4444.json", System.Text.Json.JsonSerializer.Serialize(Plan()));
        HomeSprites.Install();
        var thumb = Game.Data.ContentSprites.Get("stage_4444");
        Assert.Same(StageThumbnail.Get(4444), thumb);
        Assert.True(At(thumb!.texture, 0.25f, 0.35f).r > 0.9f);
        Assert.NotNull(Game.Data.ContentSprites.Get("icon_manor"));
        Assert.Null(HomeSprites.Resolve("no_such_picture"));
    }
}
