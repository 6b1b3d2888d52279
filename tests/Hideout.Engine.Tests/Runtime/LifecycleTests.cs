/*
 * Follows components through waking, enabling, starting, updating, disabling and destruction, and
 * checks when each callback fires. Rec writes its callbacks into its own log, so a test compares
 * one list with the expected sequence. Activation and enabling act at once, while Start and Update
 * wait for host.Step and destruction waits for the end of a frame. The last test measures that
 * toggling a small tree allocates no memory.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

public sealed class LifecycleTests
{
    private sealed class Rec : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Lets a test run code in the middle of an update, after the "Update" entry has been
        /// logged.
        /// </summary>
        public Action? onUpdate;
        protected internal override void Awake() => log.Add("Awake");
        protected internal override void OnEnable() => log.Add("OnEnable");
        protected internal override void Start() => log.Add("Start");
        protected internal override void Update() { log.Add("Update"); onUpdate?.Invoke(); }
        protected internal override void OnDisable() => log.Add("OnDisable");
        protected internal override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_add_time_and_Start_once_before_the_first_Update()
    {
        using var host = new TestHost();
        var r = new GameObject("a").AddComponent<Rec>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.log);
        host.Step(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.log);
    }

    [Fact]
    public void A_component_added_during_Update_starts_on_the_next_frame_before_its_own_Update()
    {
        using var host = new TestHost();
        var first = new GameObject("a").AddComponent<Rec>();
        Rec? added = null;
        // The ??= keeps the callback from adding another component when it runs again in the
        // second frame.
        first.onUpdate = () => { added ??= first.gameObject.AddComponent<Rec>(); };
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable" }, added!.log);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, added.log);
    }

    [Fact]
    public void An_inactive_object_wakes_its_components_only_when_activated()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        // The parent is switched off before the child joins it, so the child is inactive in the
        // hierarchy when Rec is added, although its own flag is never cleared.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Rec>();
        host.Step(2);
        Assert.Empty(r.log);
        Assert.Equal(ComponentState.Added, r.state);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.log);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.log);
    }

    [Fact]
    public void The_life_cycle_walks_through_each_state()
    {
        using var host = new TestHost();
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Rec>();
        Assert.Equal(ComponentState.Added, r.state);

        // Disabling before activation separates the two steps: the object becoming active wakes
        // the component but does not enable it.
        r.enabled = false;
        go.SetActive(true);
        Assert.Equal(ComponentState.Awake, r.state);
        host.Step();
        Assert.Equal(new[] { "Awake" }, r.log); // a disabled component neither starts nor updates

        r.enabled = true;
        Assert.Equal(ComponentState.Enabled, r.state);
        host.Step();
        Assert.Equal(ComponentState.Started, r.state);

        go.SetActive(false);
        Assert.Equal(ComponentState.Disabled, r.state);
        go.SetActive(true);
        Assert.Equal(ComponentState.Started, r.state); // Start does not run twice

        EngineObject.Destroy(r);
        // Destroy leaves the state alone until a frame has run, so the component still gets one
        // more Update in the step below.
        Assert.Equal(ComponentState.Started, r.state); // deferred to the end of the frame
        host.Step();
        Assert.Equal(ComponentState.Destroyed, r.state);
        // The second OnEnable comes from reactivating the object and has no Start after it. The
        // last Update belongs to the frame in which the destroy was pending.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, r.log);
        Assert.True(r == null);
        Assert.Null(go.GetComponent<Rec>());
    }

    [Fact]
    public void Destroying_an_object_disables_and_destroys_its_children_too()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Rec>();
        host.Step();
        EngineObject.Destroy(parent);
        // Destroying the parent is deferred for its children as well, so the child still compares
        // as alive until the step.
        Assert.False(child == null);
        host.Step();
        Assert.True(child == null);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.log.TakeLast(2));
        Assert.Null(host.Find("child"));
    }

    [Fact]
    public void Switching_an_object_with_children_and_renderers_on_and_off_allocates_nothing()
    {
        using var host = new TestHost();
        var root = new GameObject("figure");
        root.AddComponent<ShapeRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("part " + i);
            part.transform.SetParent(root.transform, false);
            part.AddComponent<ShapeRenderer>();
        }
        var rec = root.AddComponent<Rec>();
        // One call toggles the root and runs a frame, so two calls make a full off and on cycle.
        void Frame()
        {
            root.SetActive(!root.activeSelf);
            // Clearing keeps the list's capacity; without it the log would grow and its own
            // allocations would be counted.
            rec.log.Clear();
            host.Step();
        }
        // Ten warm-up frames let buffers grow and code paths run before measuring; being an even
        // number, they leave the root active again.
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(0, Allocations.QuietestWindow(Frame));
    }
}
