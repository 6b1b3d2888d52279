using System.Collections;
using Hideout.Engine;

namespace Game.Core;

/// <summary>Delayed calls as routines: start the returned routine on a component to run it.</summary>
public static class ComponentExtension
{
    /// <summary>Waits <paramref name="waitTime"/> seconds of game time (zero still waits a frame), then calls
    /// <paramref name="action"/> once. Stopping the routine or deactivating its runner cancels the call.</summary>
    public static IEnumerator DelayMethod(this Component component, float waitTime, Action action)
    {
        yield return new WaitForSeconds(waitTime);
        action?.Invoke();
    }

    public static IEnumerator DelayMethod<T>(this Component component, float waitTime, Action<T> action, T t)
    {
        yield return new WaitForSeconds(waitTime);
        action?.Invoke(t);
    }

    public static IEnumerator DelayMethod<T1, T2>(this Component component, float waitTime, Action<T1, T2> action, T1 t1, T2 t2)
    {
        yield return new WaitForSeconds(waitTime);
        action?.Invoke(t1, t2);
    }

    public static IEnumerator DelayMethod<T1, T2, T3>(this Component component, float waitTime, Action<T1, T2, T3> action, T1 t1, T2 t2, T3 t3)
    {
        yield return new WaitForSeconds(waitTime);
        action?.Invoke(t1, t2, t3);
    }

    /// <summary>The object's own active flag; its parents do not count.</summary>
    public static bool IsActived(this Component component) => component != null && component.gameObject.activeSelf;
}
