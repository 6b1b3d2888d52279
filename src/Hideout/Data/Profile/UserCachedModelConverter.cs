/*
 * Turns the whole player profile into one JSON object and back. Read walks the members:
 * JsonMember.NextMember puts the reader on each value, JsonMember.Match gives its position in
 * s_names, and the switch on that position fills the matching field. Stages and events go through
 * their own converters, while chapter states and gold pass StoredValues, which mends values out of
 * range. Write emits the same keys by hand, so a new member needs its name in s_names, a case in
 * Read and a line in Write.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data.Profile;

/// <summary>The stored profile: one compact object, members in field order under their short keys.</summary>
internal sealed class UserCachedModelConverter : JsonConverter<UserCachedModel>
{
    /// <summary>
    /// The position here is the case number in Read: "g" at index 2 is handled by case 2. Inserting
    /// a name in the middle shifts the later cases.
    /// </summary>
    private static readonly string[] s_names = ["isInited", "id", "g", "uc", "us", "uss", "lsp", "lcp", "evs", "lv"];
    private static readonly UserStageModelConverter s_stage = new();
    private static readonly ActiveEventDataConverter s_event = new();

    public override UserCachedModel Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        JsonMember.ExpectStartObject(ref reader);
        var m = new UserCachedModel();
        // The loop ends with the reader on the closing brace, where System.Text.Json requires a
        // converter to stop.
        while (JsonMember.NextMember(ref reader, out var name))
        {
            // Members may come in any order, and absent ones keep the model's initial values. A
            // repeated number takes the last value, while a repeated map or list adds to what was
            // already read.
            switch (JsonMember.Match(name, s_names))
            {
                case 0: m.isInited = reader.GetBoolean(); break;
                case 1: m.UserId = reader.TokenType == JsonTokenType.Null ? null : reader.GetString(); break;
                case 2: m.gold = StoredValues.Count(reader.GetInt32(), "gold"); break;
                case 3: ReadMap(ref reader, m.chapters, static (ref Utf8JsonReader r, int id) => StoredValues.State(r.GetInt32(), $"chapter {id}")); break;
                // The map key is handed on so that a warning about a mended value can name its
                // stage.
                case 4: ReadMap(ref reader, m.stages, (ref Utf8JsonReader r, int id) => UserStageModelConverter.Read(ref r, id)); break;
                case 5: ReadStars(ref reader, m.starsShowState); break;
                case 6: m.lastStageId = reader.GetInt32(); break;
                case 7: m.lastChapterId = reader.GetInt32(); break;
                case 8: ReadEvents(ref reader, m.events, options); break;
                case 9: m.level = reader.GetInt32(); break;
                default: reader.Skip(); break;
            }
        }
        return m;
    }

    private delegate T ValueReader<T>(ref Utf8JsonReader reader, int id);

    private static void ReadMap<T>(ref Utf8JsonReader reader, Dictionary<int, T> into, ValueReader<T> read)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        JsonMember.ExpectStartObject(ref reader);
        while (JsonMember.NextMember(ref reader, out var key))
        {
            // Accepts "12" and "-3" but not " 12" or "1.5". One bad key throws, which makes
            // ProfileJson.TryParse reject the whole text instead of dropping the entry.
            if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
                throw new JsonException($"map key \"{key}\" is not an id");
            into[id] = read(ref reader, id);
        }
    }

    private static void ReadStars(ref Utf8JsonReader reader, Dictionary<string, int> into)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        JsonMember.ExpectStartObject(ref reader);
        while (JsonMember.NextMember(ref reader, out var key)) into[key] = reader.GetInt32();
    }

    private static void ReadEvents(ref Utf8JsonReader reader, List<ActiveEventData> into, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("\"evs\" is not a list");
        // Read steps onto the first token of the next event, so the event converter must leave the
        // reader on that event's last token.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            into.Add(s_event.Read(ref reader, typeof(ActiveEventData), options));
    }

    public override void Write(Utf8JsonWriter writer, UserCachedModel value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteBoolean("isInited", value.isInited);
        // A null id is written as JSON null, which case 1 of Read takes back as null.
        writer.WriteString("id", value.UserId);
        writer.WriteNumber("g", value.gold);
        writer.WriteStartObject("uc");
        foreach (var (id, state) in value.chapters) writer.WriteNumber(Key(id), (int)state);
        writer.WriteEndObject();
        writer.WriteStartObject("us");
        foreach (var (id, stage) in value.stages)
        {
            writer.WritePropertyName(Key(id));
            s_stage.Write(writer, stage, options);
        }
        writer.WriteEndObject();
        writer.WriteStartObject("uss");
        foreach (var (key, shown) in value.starsShowState) writer.WriteNumber(key, shown);
        writer.WriteEndObject();
        writer.WriteNumber("lsp", value.lastStageId);
        writer.WriteNumber("lcp", value.lastChapterId);
        writer.WriteStartArray("evs");
        foreach (var e in value.events) s_event.Write(writer, e, options);
        writer.WriteEndArray();
        writer.WriteNumber("lv", value.level);
        writer.WriteEndObject();
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
