/*
 * Converts an event instance to and from its stored JSON object, in which each of four values
 * appears under a short and a long name. Write emits both from the same field, so they agree; Read
 * accepts either, and when both occur the later one in the text wins. Members that are absent keep
 * their default values.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data.Profile;

/// <summary>An event instance: the short members, the same values again under the long names, then isDone.
/// Reading, either name of a pair sets the value; isDone is derived and not read.</summary>
internal sealed class ActiveEventDataConverter : JsonConverter<ActiveEventData>
{
    /// <summary>
    /// Order matters to Read: a long name stands exactly four places after its short one.
    /// </summary>
    private static readonly string[] s_names = ["id", "et", "lid", "s", "Id", "expireTime", "levelId", "State", "isDone"];

    public override ActiveEventData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        JsonMember.ExpectStartObject(ref reader);
        var e = new ActiveEventData();
        while (JsonMember.NextMember(ref reader, out var name))
        {
            int i = JsonMember.Match(name, s_names);
            // "expireTime" is at index 5, and 5 % 4 = 1, the same case as "et". "isDone", at 8,
            // falls outside the range and becomes -1, so its value is skipped.
            switch (i is >= 0 and < 8 ? i % 4 : -1)
            {
                case 0: e.id = reader.GetInt32(); break;
                case 1:
                    if (reader.TokenType != JsonTokenType.String || !DateTimeText.TryParse(reader.GetString(), out e.et))
                        throw new JsonException($"member \"{name}\" is not a date-time");
                    break;
                case 2: e.lid = reader.GetInt32(); break;
                case 3: e.s = (ActiveEventState)reader.GetInt32(); break;
                default: reader.Skip(); break;
            }
        }
        return e;
    }

    public override void Write(Utf8JsonWriter writer, ActiveEventData value, JsonSerializerOptions options)
    {
        string et = DateTimeText.Format(value.et);
        writer.WriteStartObject();
        writer.WriteNumber("id", value.id);
        writer.WriteString("et", et);
        writer.WriteNumber("lid", value.lid);
        writer.WriteNumber("s", (int)value.s);
        writer.WriteNumber("Id", value.id);
        writer.WriteString("expireTime", et);
        writer.WriteNumber("levelId", value.lid);
        writer.WriteNumber("State", (int)value.s);
        writer.WriteBoolean("isDone", value.isDone);
        writer.WriteEndObject();
    }
}
