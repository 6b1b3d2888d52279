using Game.Core;

namespace Game.Analytics;

/// <summary>The analytics tracker; lives under the global object. Filled in with the tracking itself.</summary>
public sealed class TrackingController : AbstractSingleton<TrackingController>
{
}
