/*
 * Checks how AbstractSingleton<T>.Instance finds, caches and forgets its component, with a private
 * Service type as the subject. Instance is static and so can be read across hosts, which is why
 * one test covers a change of engine. The others follow one host through objects being added,
 * hidden, destroyed or kept over a scene load.
 */
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Service : AbstractSingleton<Service> { public int id; }

    private static Service Make(int id, Transform? parent = null)
    {
        var go = new GameObject("svc" + id);
        if (parent is not null) go.transform.SetParent(parent);
        var s = go.AddComponent<Service>();
        s.id = id;
        return s;
    }

    [Fact]
    public void With_no_component_it_is_none_until_one_appears()
    {
        using var host = new TestHost();
        Assert.Null(Service.Instance);
        // The null result above must not stick: the next read has to search again and find this
        // component.
        var s = Make(1);
        Assert.Same(s, Service.Instance);
    }

    [Fact]
    public void The_found_instance_is_cached_while_it_lives_and_searched_again_once_destroyed()
    {
        using var host = new TestHost();
        var first = Make(1);
        var second = Make(2);
        Assert.Same(first, Service.Instance);

        // a fresh search would now skip the inactive first one; the cache keeps it
        first.gameObject.SetActive(false);
        Assert.Same(first, Service.Instance);

        first.gameObject.SetActive(true);
        EngineObject.Destroy(first.gameObject);
        // The step completes the destruction, so the cached reference counts as dead and the new
        // search reaches second.
        host.Step();
        Assert.Same(second, Service.Instance);
    }

    [Fact]
    public void The_search_skips_inactive_objects()
    {
        using var host = new TestHost();
        var hidden = Make(1);
        hidden.gameObject.SetActive(false);
        Assert.Null(Service.Instance);
        var shown = Make(2);
        Assert.Same(shown, Service.Instance);
    }

    [Fact]
    public void An_instance_from_an_earlier_engine_is_not_returned()
    {
        using (var old = new TestHost())
        {
            // This service is not destroyed by the test before its host is disposed, so a
            // reference cached from it must not leak into the next host.
            Make(1);
            Assert.NotNull(Service.Instance);
        }
        using var host = new TestHost();
        Assert.Null(Service.Instance);
    }

    [Fact]
    public void Services_under_a_global_object_survive_scene_loads()
    {
        using var host = new TestHost();
        SceneManager.Register("Next", s => new GameObject("scene thing"));
        var root = new GameObject("Global");
        root.AddComponent<GlobalObject>();
        var svc = Make(5, root.transform);
        // Unlike svc, loose has no GlobalObject above it, so the scene load destroys it. The root
        // ends up in DontDestroyScene and keeps its child svc alive.
        var loose = Make(6);

        host.LoadScene("Next");

        Assert.True(loose == null);
        Assert.True(svc != null);
        Assert.Same(svc, Service.Instance);
        Assert.Equal(5, Service.Instance!.id);
        Assert.Same(SceneManager.DontDestroyScene, root.Scene);
    }
}
