/*
 * Checks the serializer options behind the game's JSON records. One test asks the content, map and
 * profile options for each record's type information and requires it to come from the generated
 * context; the other reads sparse JSON and requires omitted members to keep their defaults.
 */
using System.Text.Json;
using Game.Campaign;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Map;

namespace Hideout.Tests.Data;

public sealed class GameJsonTests
{
    public static TheoryData<Type, string> Records() => new()
    {
        { typeof(ChapterData), "content" }, { typeof(StageData), "content" }, { typeof(EventData), "content" },
        { typeof(EventTimeAttack), "content" }, { typeof(GameConfig), "content" }, { typeof(CampaignConfig), "content" },
        { typeof(MapFile), "maps" }, { typeof(HintFile), "maps" }, { typeof(UserCachedModel), "profile" },
    };

    // described at build time: reading them compiles no reflection-based serializer on the first way home
    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_the_game_reads_is_described_by_the_generated_context(Type type, string where)
    {
        var options = where switch { "content" => GameJson.Content, "maps" => GameJson.Maps, _ => GameJson.Profile };
        // A derived context is accepted too, but type information supplied by another resolver,
        // such as the reflection-based one, fails here. A new record type needs a row above to be
        // covered.
        Assert.IsType<GameJsonContext>(options.GetTypeInfo(type).OriginatingResolver, exactMatch: false);
    }

    [Fact]
    public void A_member_left_out_of_a_record_keeps_its_default()
    {
        var config = JsonSerializer.Deserialize<CampaignConfig>("{\"goldPerStar\": 3}", GameJson.Content)!;
        // Only goldPerStar is in the text, so the 100 comes from the record's own default.
        Assert.Equal((3, 100), (config.goldPerStar, config.scorePerStar));
        var map = JsonSerializer.Deserialize<MapFile>("{\"name\": \"x\"}", GameJson.Maps)!;
        Assert.Equal("x", map.Name);
        Assert.Equal(new[] { 10f, 12f }, map.Size);
    }
}
