using Game.Data;
using Game.Data.Events;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Events;

/// <summary>The local clock pinned for event tests, frames that move it with the frame clock, and the profile
/// with the event service as the boot places them.</summary>
internal static class EventKit
{
    public static readonly TimeSpan Zone = TimeSpan.FromHours(2);

    /// <summary>Pins the local clock at this wall-clock time, in a zone two hours east of UTC unless told.</summary>
    public static void SetLocal(DateTime local, TimeSpan? offset = null)
        => Clock.Set(new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), offset ?? Zone));

    /// <summary>Runs frames for this long with the local clock moving on by each frame's step.</summary>
    public static void StepWall(this TestHost host, double seconds)
    {
        double end = host.Backend.Clock.Now + seconds - 1e-9;
        do
        {
            Clock.Advance(TimeSpan.FromTicks((long)(host.Backend.Clock.FrameStep * TimeSpan.TicksPerSecond)));
            host.Step();
        }
        while (host.Backend.Clock.Now < end);
    }

    /// <summary>Frames with the local clock moving, until the condition holds; false when it did not in time.</summary>
    public static bool StepWallUntil(this TestHost host, Func<bool> condition, double maxSeconds)
    {
        double end = host.Backend.Clock.Now + maxSeconds;
        while (!condition())
        {
            if (host.Backend.Clock.Now >= end) return false;
            host.StepWall(host.Backend.Clock.FrameStep);
        }
        return true;
    }

    /// <summary>A profile and an event service, started.</summary>
    public static (UserManager user, EventManager events) Start(DataSandbox data)
    {
        var user = data.AddUserManager();
        user.Init();
        var events = new GameObject("EventManager").AddComponent<EventManager>();
        events.Init();
        return (user, events);
    }

    public static void EventRecord(DataSandbox data, int id, string kind, float frequency, string levels = "[3, 5, 7]")
        => data.Write($"Data/Events/{id}.json",
            $$$"""{"Type":"{{{kind}}}","Name":"Event {{{id}}}","Frequency":{{{frequency}}},"Rewards":[{"type":"COINS","amount":{"mode":"Constant","constant":40}}],"LevelIds":{{{levels}}}}""");
}
