using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hideout.Engine;

/// <summary>One record of the analytics file as a line of JSON: time stamp, kind, name, then the parameters in
/// their order (or the property's value), then the user id.</summary>
public static class AnalyticsLine
{
    public const string EventKind = "event";
    public const string PropertyKind = "user_property";

    // readable in a text editor: non-ASCII letters and '<' stay as they are (the line is never put in a web page)
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Event(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters, string userId)
        => Write(utc, EventKind, name, userId, w =>
        {
            w.WriteStartObject("params");
            foreach (var p in parameters) w.WriteString(p.Name ?? "", p.Value ?? "");
            w.WriteEndObject();
        });

    public static string Property(DateTime utc, string name, string value, string userId)
        => Write(utc, PropertyKind, name, userId, w => w.WriteString("value", value ?? ""));

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public static string TimeStamp(DateTime utc) => utc.ToString(TimeFormat, CultureInfo.InvariantCulture);

    // one buffer and writer per thread, reused line after line
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    private static string Write(DateTime utc, string kind, string name, string userId, Action<Utf8JsonWriter> body)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(512);
        buffer.ResetWrittenCount();
        var w = t_writer ??= new Utf8JsonWriter(buffer, s_options);
        w.Reset(buffer);
        w.WriteStartObject();
        Span<char> time = stackalloc char[32];
        utc.TryFormat(time, out int length, TimeFormat, CultureInfo.InvariantCulture);
        w.WriteString("time", time[..length]);
        w.WriteString("kind", kind);
        w.WriteString("name", name ?? "");
        body(w);
        w.WriteString("user_id", userId ?? "");
        w.WriteEndObject();
        w.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
