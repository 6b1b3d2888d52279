/*
 * Checks PoolObject<T> by pooling copies of a template component and watching the pool's stack,
 * the parent's child count and each copy's active flag. Every test opens a TestHost before it
 * creates an object, builds a pool from a new template, then takes copies with Get and returns
 * them with Release. Copies stay under the parent while in use, so a rising child count means a
 * new copy was made.
 */
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class PoolObjectTests
{
    private sealed class Fx : Component { public int power; }

    private static Fx Template()
    {
        var fx = GameObject.CreateTemplate("Fx").AddComponent<Fx>();
        // A value other than the int default of 0 shows that copies carry over the template's
        // fields.
        fx.power = 3;
        return fx;
    }

    [Fact]
    public void Prepared_copies_wait_inactive_under_the_parent_and_come_back_last_released_first()
    {
        using var host = new TestHost();
        var parent = new GameObject("Effects").transform;
        var pool = new PoolObject<Fx>(Template(), 3, parent);

        Assert.Equal(3, parent.childCount);
        Assert.Equal(3, pool.stack.Count);
        Assert.All(pool.stack, e => Assert.False(e.gameObject.activeSelf));
        Assert.All(pool.stack, e => Assert.Equal(3, e.power));

        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.True(a.gameObject.activeSelf);
        Assert.NotSame(a, b);
        // The stack now holds the third copy, then a, then b, so the next two Gets yield b and a
        // and leave the third untouched.
        pool.Release(a);
        pool.Release(b);
        Assert.False(b.gameObject.activeSelf);
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Equal(3, parent.childCount);
    }

    [Fact]
    public void An_empty_pool_makes_a_new_copy_per_get_until_elements_are_released()
    {
        using var host = new TestHost();
        var parent = new GameObject("Effects").transform;
        var pool = new PoolObject<Fx>(Template(), 0, parent);
        Assert.Equal(0, parent.childCount);

        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.Equal(2, parent.childCount);
        Assert.True(a.gameObject.activeInHierarchy);
        Assert.Same(parent, a.transform.parent);

        pool.Release(a);
        Assert.Same(a, pool.Get());
        Assert.Equal(2, parent.childCount);
        Assert.NotNull(b);
    }

    [Fact]
    public void ClearPool_destroys_the_idle_elements_only()
    {
        using var host = new TestHost();
        var pool = new PoolObject<Fx>(Template(), 2, new GameObject("Effects").transform);
        var out1 = pool.Get()!;
        var idle = pool.stack.Peek();

        pool.ClearPool();
        host.Step();

        Assert.Empty(pool.stack);
        // The variable still holds its reference; == null is true here because the engine's
        // comparison treats a destroyed object as null.
        Assert.True(idle == null);
        Assert.True(out1 != null);
        Assert.NotSame(out1, pool.Get()); // a fresh copy after clearing
    }

    [Fact]
    public void Bad_elements_never_break_the_pool()
    {
        using var host = new TestHost();
        var pool = new PoolObject<Fx>(Template(), 1, null);
        var idle = pool.stack.Peek();
        // Destroyed from outside, the element stays on the stack as a dead entry that Get must
        // discard before it makes a new copy.
        EngineObject.DestroyImmediate(idle.gameObject);

        pool.Release(null!);
        var got = pool.Get();

        Assert.True(got != null);        // the destroyed idle one is passed over
        Assert.NotSame(idle, got);
        Assert.DoesNotContain(host.LogLines, l => l.type == LogType.Exception);
    }
}
