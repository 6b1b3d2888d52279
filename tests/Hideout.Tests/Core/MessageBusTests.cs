/*
 * Tests the message bus, a shared instance that keeps listeners by topic and calls them at once,
 * in the order they were added. The tests pin down how registrations are matched on removal, what
 * reaches a listener, and what happens when a listener changes the list or dispatches again
 * mid-call. Because the bus is shared, each test takes out the listeners it added, and no topic is
 * used by two tests.
 */
using Game.Core;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class MessageBusTests
{
    /// <summary>
    /// Recorders in one test write to the same list, so it shows who ran and in which order. A
    /// delegate made from On carries its Recorder as target, which is what sets two recorders apart
    /// on removal.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls)
    {
        /// <summary>
        /// Starts as an empty list, so finding null later proves that the listener ran and was
        /// handed null.
        /// </summary>
        public List<object>? lastData = new();
        public void On(List<object>? eventData) { calls.Add(name); lastData = eventData; }
    }

    private static MessageBus Bus => MessageBus.Instance;

    [Fact]
    public void A_listener_added_twice_runs_twice_and_goes_after_two_removals()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var a = new Recorder("a", calls);
        Bus.AddListener(MessageBusType.CHAPTER_CLEARED, a.On);
        Bus.AddListener(MessageBusType.CHAPTER_CLEARED, a.On);

        // Registrations are not merged: adding the same listener twice means two calls.
        Bus.Dispatch(MessageBusType.CHAPTER_CLEARED, null);
        Assert.Equal(new[] { "a", "a" }, calls);

        // a listener built afresh from the same owner and handler finds the earlier registration
        Bus.RemoveListener(MessageBusType.CHAPTER_CLEARED, new MessageBus.EventListener(a.On));
        calls.Clear();
        Bus.Dispatch(MessageBusType.CHAPTER_CLEARED, null);
        // One removal takes away one registration, so the second is still there.
        Assert.Equal(new[] { "a" }, calls);

        Bus.RemoveListener(MessageBusType.CHAPTER_CLEARED, a.On);
        calls.Clear();
        Bus.Dispatch(MessageBusType.CHAPTER_CLEARED, null);
        Assert.Empty(calls);
    }

    [Fact]
    public void Removal_matches_the_owner_not_only_the_handler()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var a = new Recorder("a", calls);
        var b = new Recorder("b", calls);
        Bus.AddListener(MessageBusType.GACHABOX_UPDATED, a.On);
        Bus.AddListener(MessageBusType.GACHABOX_UPDATED, b.On);

        // a.On and b.On are the same method on different objects; matching by method alone could
        // remove the wrong one.
        Bus.RemoveListener(MessageBusType.GACHABOX_UPDATED, a.On);
        Bus.RemoveListener(MessageBusType.GACHABOX_TOUCHED, b.On); // other topic: no effect
        Bus.Dispatch(MessageBusType.GACHABOX_UPDATED, null);

        Assert.Equal(new[] { "b" }, calls);
        Bus.RemoveListener(MessageBusType.GACHABOX_UPDATED, b.On);
    }

    [Fact]
    public void Payload_reaches_listeners_unchanged_and_an_absent_list_stays_absent()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var a = new Recorder("a", calls);
        Bus.AddListener(MessageBusType.EVENT_UPDATED, a.On);
        Bus.AddListener(MessageBusType.GOLD_UPDATED, a.On);

        // Leaving the payload out must reach the listener as null, not as an empty list.
        Bus.Dispatch(MessageBusType.EVENT_UPDATED);
        Assert.Null(a.lastData);

        var payload = new List<object> { 250 };
        Bus.Dispatch(MessageBusType.GOLD_UPDATED, payload);
        // The listener gets the very list that was dispatched, not a copy, so changes made to it
        // are seen by both sides.
        Assert.Same(payload, a.lastData);
        Assert.Equal(250, (int)a.lastData![0]);

        Bus.RemoveListener(MessageBusType.EVENT_UPDATED, a.On);
        Bus.RemoveListener(MessageBusType.GOLD_UPDATED, a.On);
    }

    [Fact]
    public void Dispatch_runs_over_a_snapshot_of_the_listeners()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var b = new Recorder("b", calls);
        var c = new Recorder("c", calls);
        // Declared before it is assigned so that the lambda can name itself when it removes its
        // own registration.
        MessageBus.EventListener? a = null;
        a = _ =>
        {
            calls.Add("a");
            Bus.RemoveListener(MessageBusType.STAGE_CLEARED, b.On);
            Bus.AddListener(MessageBusType.STAGE_CLEARED, c.On);
            Bus.RemoveListener(MessageBusType.STAGE_CLEARED, a!);
        };
        Bus.AddListener(MessageBusType.STAGE_CLEARED, a);
        Bus.AddListener(MessageBusType.STAGE_CLEARED, b.On);

        Bus.Dispatch(MessageBusType.STAGE_CLEARED, null);
        Assert.Equal(new[] { "a", "b" }, calls); // b removed during the dispatch still runs; c waits

        calls.Clear();
        // By now a and b are gone and c has been added once, so only c runs.
        Bus.Dispatch(MessageBusType.STAGE_CLEARED, null);
        Assert.Equal(new[] { "c" }, calls);
        Bus.RemoveListener(MessageBusType.STAGE_CLEARED, c.On);
    }

    [Fact]
    public void A_listener_may_dispatch_again_and_order_is_kept()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var inner = new Recorder("inner", calls);
        var last = new Recorder("last", calls);
        // The inner dispatch finishes inside this listener, before the outer one goes on, which
        // puts "inner" between "first" and "last".
        MessageBus.EventListener first = _ => { calls.Add("first"); Bus.Dispatch(MessageBusType.GM_UI_VISIBLE, null); };
        Bus.AddListener(MessageBusType.CHAPTER_PURCHASED, first);
        Bus.AddListener(MessageBusType.CHAPTER_PURCHASED, last.On);
        Bus.AddListener(MessageBusType.GM_UI_VISIBLE, inner.On);

        Bus.Dispatch(MessageBusType.CHAPTER_PURCHASED, null);

        Assert.Equal(new[] { "first", "inner", "last" }, calls);
        Bus.RemoveListener(MessageBusType.CHAPTER_PURCHASED, first);
        Bus.RemoveListener(MessageBusType.CHAPTER_PURCHASED, last.On);
        Bus.RemoveListener(MessageBusType.GM_UI_VISIBLE, inner.On);
    }

    [Fact]
    public void Removing_an_unknown_listener_or_dispatching_to_nobody_does_nothing()
    {
        using var host = new TestHost();
        var a = new Recorder("a", new List<string>());
        // Nothing is asserted about these two calls; an exception from either would fail the test.
        Bus.RemoveListener(MessageBusType.EVENT_SAMPLE, a.On);
        Bus.Dispatch(MessageBusType.EVENT_SAMPLE, new List<object> { 1 });
        Assert.Same(MessageBus.Instance, Bus);
    }
}
