/*
 * Checks that the static UIMessageGoldUpdated.Dispatch reaches the callbacks of enabled
 * components, in the order they were enabled. Receivers write "name:value" into a shared list, so
 * one comparison shows who got which message and when. Dispatch is not tied to a host, and each
 * test destroys its receivers at the end so that they are not left listening.
 */
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class UIMessageTests
{
    private static UIMessageGoldUpdated Receiver(string name, List<string> got)
    {
        var c = new GameObject(name).AddComponent<UIMessageGoldUpdated>();
        // The list is assigned after AddComponent, so delivery has to use the callbacks present
        // when a message arrives, not those present when the component was added.
        c.callbacks = new List<Action<UIMessageGoldValue>> { v => got.Add($"{name}:{v.value}") };
        return c;
    }

    [Fact]
    public void Enable_disable_enable_gets_each_later_message_once()
    {
        using var host = new TestHost();
        var got = new List<string>();
        var r = Receiver("r", got);

        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(1));
        r.enabled = false;
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(2));
        r.enabled = true;
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(3));
        r.gameObject.SetActive(false);
        // Switching the whole object off and on must leave one registration; a second would record
        // "r:4" twice.
        r.gameObject.SetActive(true);
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(4));

        Assert.Equal(new[] { "r:1", "r:3", "r:4" }, got);
        EngineObject.DestroyImmediate(r.gameObject);
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(5));
        Assert.Equal(3, got.Count);
    }

    [Fact]
    public void Delivery_follows_the_order_components_were_enabled()
    {
        using var host = new TestHost();
        var got = new List<string>();
        var a = Receiver("a", got);
        var b = Receiver("b", got);
        a.enabled = false;
        // Enabling a again puts it behind b, although a was created first.
        a.enabled = true;

        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(7));

        Assert.Equal(new[] { "b:7", "a:7" }, got);
        EngineObject.DestroyImmediate(a.gameObject);
        EngineObject.DestroyImmediate(b.gameObject);
    }

    [Fact]
    public void A_failing_handler_does_not_stop_delivery_to_other_components()
    {
        using var host = new TestHost();
        var got = new List<string>();
        var bad = new GameObject("bad").AddComponent<UIMessageGoldUpdated>();
        bad.callbacks = new List<Action<UIMessageGoldValue>> { _ => throw new InvalidOperationException("boom") };
        var none = new GameObject("none").AddComponent<UIMessageGoldUpdated>(); // no handlers bound
        var good = Receiver("good", got);

        // The throwing receiver and the one without callbacks were both enabled before good, so
        // delivery has to get past both to reach it.
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(9));

        Assert.Equal(new[] { "good:9" }, got);
        // The exception is logged only when Developer.IsOn; otherwise the log stays empty.
        if (Developer.IsOn) Assert.Contains(host.Errors, e => e.StartsWith("UIMessageGoldUpdated ERROR: ") && e.Contains("boom"));
        else Assert.Empty(host.LogLines);
        foreach (var c in new Component[] { bad, none, good }) EngineObject.DestroyImmediate(c.gameObject);
    }

    [Fact]
    public void Dispatch_with_no_enabled_component_does_nothing()
    {
        using var host = new TestHost();
        var got = new List<string>();
        var r = Receiver("r", got);
        r.enabled = false;

        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(3));

        Assert.Empty(got);
        Assert.Empty(host.Errors);
        EngineObject.DestroyImmediate(r.gameObject);
    }
}
