/*
 * Drives a ComponentLifecycle on its own, without frames, through a table of moves. A row names a
 * starting situation, s_paths gives the moves that reach it, and one further move is then tried
 * and judged by its return value, the resulting state and the host's errors. A new rule in the
 * life cycle needs rows here and, if it adds a situation, a path as well.
 */
using Hideout.Engine.Hosting;
using static Hideout.Engine.ComponentState;

namespace Hideout.Engine.Tests.Runtime;

/// <summary>Every move of the life-cycle table, from each state: the allowed ones are made, the others are
/// logged as errors and leave the state as it was.</summary>
public sealed class LifecycleTransitionTests
{
    /// <summary>
    /// Its type name and the object name "probe" appear in the expected error text, so renaming
    /// either breaks the message check.
    /// </summary>
    private sealed class Probe : Component { }

    /// <summary>The moves that lead to each state from Added.</summary>
    private static readonly Dictionary<string, ComponentState[]> s_paths = new()
    {
        ["Added"] = [],
        ["Awake"] = [Awake],
        ["Enabled"] = [Awake, Enabled],
        ["Started"] = [Awake, Enabled, Started],
        ["Disabled before Start"] = [Awake, Enabled, Disabled],
        ["Disabled after Start"] = [Awake, Enabled, Started, Disabled],
        ["Destroyed"] = [Destroyed],
    };

    /// <summary>
    /// Disabled appears twice because the way back depends on history: before Start the component
    /// returns to Enabled, afterwards straight to Started. The state value alone could not tell
    /// these rows apart.
    /// </summary>
    [Theory]
    [InlineData("Added", Awake, true)]
    [InlineData("Added", Enabled, false)]
    [InlineData("Added", Started, false)]
    [InlineData("Added", Disabled, false)]
    [InlineData("Added", Destroyed, true)]
    [InlineData("Awake", Enabled, true)]
    [InlineData("Awake", Awake, false)]
    [InlineData("Awake", Started, false)]
    [InlineData("Awake", Disabled, false)]
    [InlineData("Awake", Destroyed, true)]
    [InlineData("Enabled", Started, true)]
    [InlineData("Enabled", Disabled, true)]
    [InlineData("Enabled", Awake, false)]
    [InlineData("Enabled", Enabled, false)]
    [InlineData("Enabled", Destroyed, true)]
    [InlineData("Started", Disabled, true)]
    [InlineData("Started", Started, false)]
    [InlineData("Started", Enabled, false)]
    [InlineData("Started", Destroyed, true)]
    [InlineData("Disabled before Start", Enabled, true)]
    [InlineData("Disabled before Start", Started, false)]
    [InlineData("Disabled after Start", Started, true)]
    [InlineData("Disabled after Start", Enabled, false)]
    [InlineData("Disabled after Start", Awake, false)]
    [InlineData("Disabled after Start", Destroyed, true)]
    [InlineData("Destroyed", Awake, false)]
    [InlineData("Destroyed", Enabled, false)]
    [InlineData("Destroyed", Destroyed, false)]
    public void Each_move_is_made_or_logged_as_an_error(string from, ComponentState to, bool allowed)
    {
        using var host = new TestHost();
        var owner = new GameObject("probe").AddComponent<Probe>();
        // A fresh life cycle begins at Added, which is why the path for "Added" is empty. The
        // owner is passed along to identify the component in an error.
        var life = new ComponentLifecycle();
        // Asserting each step makes a broken path fail here and not as a misleading result of the
        // move under test.
        foreach (var step in s_paths[from]) Assert.True(life.MoveTo(step, owner));
        // Read from the object because row labels such as "Disabled after Start" are not state
        // names, while the message prints the state.
        var before = life.State;

        Assert.Equal(allowed, life.MoveTo(to, owner));

        Assert.Equal(allowed ? to : before, life.State);
        // An allowed move must stay silent, and that covers the preparatory moves too, since they
        // share this host.
        if (allowed) Assert.Empty(host.Errors);
        else Assert.Contains($"Life cycle of Probe on 'probe': no move from {before} to {to}.", host.Errors);
    }
}
