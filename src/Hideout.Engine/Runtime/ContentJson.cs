using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Hideout.Engine;

/// <summary>How content JSON maps to record types: public fields and properties (and private fields marked
/// [Serialized]) by their exact names; trailing commas and comments allowed; enums by number or name.
/// <see cref="Parse{T}"/> reads an authored record strictly and reports a fault as one error line.</summary>
public static class ContentJson
{
    public static JsonSerializerOptions Options { get; } = Create(strict: false);

    /// <summary>As <see cref="Options"/>, and a misspelt member or a null where the record allows none is an
    /// authoring fault rather than something to ignore quietly.</summary>
    public static JsonSerializerOptions StrictOptions { get; } = Create(strict: true);

    /// <summary>These rules over a source-generated context (the game's records, read without reflection or code
    /// made at run time); a type the context lacks is still read, through reflection.</summary>
    public static JsonSerializerOptions OverContext(bool strict, IJsonTypeInfoResolver generated)
        => Create(strict, JsonTypeInfoResolver.Combine(generated, new DefaultJsonTypeInfoResolver()));

    /// <summary>The record, or null after one error line naming the file; never throws. <paramref name="options"/>
    /// defaults to <see cref="StrictOptions"/>.</summary>
    public static T? Parse<T>(string text, string file, JsonSerializerOptions? options = null) where T : class
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, options ?? StrictOptions);
            if (record is null) Error(file, "the record is empty");
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Error(file, "the record does not parse: " + e.Message.ReplaceLineEndings(" "));
            return null;
        }
    }

    /// <summary>One line per fault: the file first, then what is wrong; the game goes on without the record.</summary>
    public static void Error(string file, string problem) => Log.Error($"Content error in {file}: {problem}. It is skipped.");

    private static JsonSerializerOptions Create(bool strict, IJsonTypeInfoResolver? resolver = null)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            TypeInfoResolver = (resolver ?? new DefaultJsonTypeInfoResolver()).WithAddedModifier(AddSerializedPrivateFields),
        };
        if (strict)
        {
            o.AllowOutOfOrderMetadataProperties = true;
            o.RespectNullableAnnotations = true;
            o.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
        }
        o.Converters.Add(new JsonStringEnumConverter());
        o.MakeReadOnly();
        return o;
    }

    private static void AddSerializedPrivateFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !HasSerializedFields(info.Type)) return;
        for (var t = info.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.GetCustomAttribute<SerializedAttribute>() is null) continue;
                if (info.Properties.Any(p => p.Name == f.Name)) continue;
                var p = info.CreateJsonPropertyInfo(f.FieldType, f.Name);
                p.Get = f.GetValue;
                p.Set = f.SetValue;
                info.Properties.Add(p);
            }
        }
    }

    private static bool HasSerializedFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.IsDefined(typeof(SerializedAttribute), false)) return true;
        return false;
    }
}
