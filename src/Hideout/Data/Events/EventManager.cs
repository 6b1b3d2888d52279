using Game.Core;

namespace Game.Data;

/// <summary>The timed-event service; lives under the global object. Filled in with the events themselves.</summary>
public sealed class EventManager : AbstractSingleton<EventManager>
{
}
