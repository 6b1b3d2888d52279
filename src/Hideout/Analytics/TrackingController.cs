using Game.Core;

namespace Game.Analytics;

/// <summary>The analytics tracker; lives under the global object. Until the tracking itself is built it only
/// records the taps it is told, so the screens that report them can be checked.</summary>
public sealed class TrackingController : AbstractSingleton<TrackingController>
{
    /// <summary>The "tap_content" contexts reported, oldest first.</summary>
    public readonly List<string> tapContents = new();

    public void FireEventTapContent(string context) => tapContents.Add(context);
}
