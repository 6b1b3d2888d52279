/*
 * Converts one stage's progress to and from a JSON object with full member names. The static Read
 * does the parsing and is called directly by UserCachedModelConverter, which knows the stage id;
 * the override passes no id. States and counts go through StoredValues, so a bad number is mended,
 * while a value of the wrong JSON type throws and fails the profile. Members may be missing, which
 * leaves their defaults, and unknown ones are skipped.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data.Profile;

/// <summary>A stage entry: its nine members in field order.</summary>
internal sealed class UserStageModelConverter : JsonConverter<UserStageModel>
{
    /// <summary>
    /// The index of a name is its case number in Read, so the two must change together.
    /// </summary>
    private static readonly string[] s_names =
        ["type", "completeCount", "attempt", "score", "star", "isPerfect", "currentPlayTime", "isAnimShown", "isClaimedReward"];

    public override UserStageModel Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => Read(ref reader, null);

    /// <summary>Reads one entry; out-of-range values of stage <paramref name="id"/> are mended with a line each.</summary>
    public static UserStageModel Read(ref Utf8JsonReader reader, int? id)
    {
        // Used only in warnings, as in "stage 7's score".
        string where = id is { } i ? "stage " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "a stage";
        JsonMember.ExpectStartObject(ref reader);
        var m = new UserStageModel();
        while (JsonMember.NextMember(ref reader, out var name))
        {
            switch (JsonMember.Match(name, s_names))
            {
                // A stored 9 becomes CLAIMED_REWARD and -1 becomes NONE; in the counts below, -5
                // becomes 0.
                case 0: m.type = StoredValues.State(reader.GetInt32(), where); break;
                case 1: m.completeCount = StoredValues.Count(reader.GetInt32(), where + "'s completeCount"); break;
                case 2: m.attempt = StoredValues.Count(reader.GetInt32(), where + "'s attempt"); break;
                case 3: m.score = StoredValues.Count(reader.GetInt32(), where + "'s score"); break;
                case 4: m.star = StoredValues.Count(reader.GetInt32(), where + "'s star"); break;
                case 5: m.isPerfect = reader.GetBoolean(); break;
                case 6: m.currentPlayTime = reader.GetSingle(); break;
                case 7: m.isAnimShown = reader.GetBoolean(); break;
                case 8: m.isClaimedReward = reader.GetBoolean(); break;
                default: reader.Skip(); break;
            }
        }
        return m;
    }

    public override void Write(Utf8JsonWriter writer, UserStageModel value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("type", (int)value.type);
        writer.WriteNumber("completeCount", value.completeCount);
        writer.WriteNumber("attempt", value.attempt);
        writer.WriteNumber("score", value.score);
        writer.WriteNumber("star", value.star);
        writer.WriteBoolean("isPerfect", value.isPerfect);
        // The name goes first because WriteFloat emits just the value: 12 is written as 12.0, and
        // NaN as 0.0.
        writer.WritePropertyName("currentPlayTime");
        JsonMember.WriteFloat(writer, value.currentPlayTime);
        writer.WriteBoolean("isAnimShown", value.isAnimShown);
        writer.WriteBoolean("isClaimedReward", value.isClaimedReward);
        writer.WriteEndObject();
    }
}
