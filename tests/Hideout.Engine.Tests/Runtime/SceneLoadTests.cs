/*
 * Checks what a scene load destroys, keeps and builds, and when it does so. A scene is a builder
 * function registered under a name; SceneManager.LoadScene only requests the load, which is
 * carried out at the end of the next stepped frame, while host.LoadScene has the scene ready when
 * it returns. Counter components write to a shared log from their callbacks, so the order of
 * entries shows the order of the engine's steps.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

public sealed class SceneLoadTests
{
    private sealed class Counter : Component
    {
        public int updates;
        public int value;
        public List<string>? log;
        public Func<bool>? rootAliveProbe;
        protected internal override void Update() => updates++;
        protected internal override void LateUpdate()
        {
            // LateUpdate is a late point in the frame, so a probe here shows whether the old scene
            // lived through the frame that replaces it.
            if (rootAliveProbe is not null) log?.Add($"late update: old root alive {rootAliveProbe()}");
        }
        protected internal override void OnDestroy() => log?.Add($"{name} destroyed");
    }

    [Fact]
    public void A_load_at_the_end_of_the_frame_destroys_roots_not_kept_and_builds_the_new_scene()
    {
        using var host = new TestHost();
        var log = new List<string>();
        SceneManager.Register("Home", s =>
        {
            var root = new GameObject("HomeRoot");
            root.AddComponent<Counter>().log = log;
            var child = new GameObject("HomeChild");
            child.transform.SetParent(root.transform);
            child.AddComponent<Counter>().log = log;
        });
        SceneManager.Register("Game", s =>
        {
            // Runs inside the builder, so its place in the log shows that the old roots are gone
            // before the new scene is built.
            log.Add($"building {s.name}, kept alive {host.Find("Global") != null}");
            new GameObject("GameRoot");
        });
        var global = new GameObject("Global");
        var kept = global.AddComponent<Counter>();
        kept.value = 42;
        // Without this the object would be destroyed with the old scene, like HomeRoot.
        EngineObject.DontDestroyOnLoad(global);
        host.LoadScene("Home");
        var homeRoot = host.Find("HomeRoot")!;
        Assert.NotNull(homeRoot);
        int updatesBefore = kept.updates;

        kept.log = log;
        // The comparison with null goes through the engine's own operator, which is true for a
        // destroyed object even though the variable still holds a reference.
        kept.rootAliveProbe = () => homeRoot != null;
        SceneManager.LoadScene("Game");
        Assert.True(homeRoot != null); // not before the end of the frame
        host.Step();
        kept.rootAliveProbe = null;

        // The entries must come in this order: the frame's callbacks, the child before its parent,
        // and the builder last.
        Assert.Equal(new[]
        {
            "late update: old root alive True",
            "HomeChild destroyed",
            "HomeRoot destroyed",
            "building Game, kept alive True",
        }, log);
        Assert.True(homeRoot == null);
        Assert.Null(host.Find("HomeChild"));
        Assert.NotNull(host.Find("GameRoot"));
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.False(kept == null);
        Assert.Equal(42, kept.value);
        host.Step(2);
        // Three frames were stepped since the count was taken, so this holds only if the kept
        // component was updated in all of them, the loading frame included.
        Assert.True(kept.updates > updatesBefore + 2);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_changes_nothing()
    {
        using var host = new TestHost();
        var root = new GameObject("Stays");
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.False(root == null);
        // The error must name the scene that was asked for.
        Assert.Contains(host.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_loop_goes_on()
    {
        using var host = new TestHost();
        SceneManager.Register("Broken", _ =>
        {
            new GameObject("Half");
            throw new InvalidOperationException("builder broke");
        });
        host.LoadScene("Broken");
        host.Step();
        Assert.Contains(host.Errors, e => e.Contains("builder broke"));
        // What the builder made before it threw stays in place; a failed build is not rolled back.
        Assert.NotNull(host.Find("Half"));
    }

    [Fact]
    public void A_scene_builders_own_templates_go_with_its_scene_and_plain_templates_stay()
    {
        using var host = new TestHost();
        var owned = new List<GameObject>();
        var shared = GameObject.CreateTemplate("SharedTemplate");
        shared.AddComponent<Counter>();
        SceneManager.Register("Home", _ =>
        {
            // Made inside a builder and so owned by that scene, unlike SharedTemplate, which is
            // created outside any builder.
            var template = GameObject.CreateSceneTemplate("PanelTemplate");
            template.AddComponent<Counter>();
            owned.Add(template);
            EngineObject.Instantiate(template);
        });
        host.LoadScene("Home");
        // Taken after the first load, so the shared template and one full build are already in the
        // count that later loads must match.
        int components = EngineLoop.ComponentCount;

        for (int i = 0; i < 3; i++) host.LoadScene("Home");

        Assert.Equal(components, EngineLoop.ComponentCount); // rebuilding does not pile up templates
        // Home was built four times. The first three templates went with their scenes, and the
        // fourth belongs to the scene still loaded.
        Assert.All(owned.Take(3), t => Assert.True(t == null));
        Assert.True(owned[^1] != null && owned[^1].IsTemplate);
        Assert.True(shared != null);
    }
}
