/*
 * Wraps paired immediate-mode calls in disposable objects, so that a using statement issues the
 * closing call even when drawing returns early or throws. A scope's constructor makes the opening
 * call or changes the GUI state, and Dispose in the base class runs the subclass's Close. Scroll
 * views differ: a ScrollView method opens the view first and Begin then wraps it. Nested scopes
 * must be released innermost first, which using declarations do by themselves.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>Scopes for immediate-mode drawing: each opens its region when made and closes it when disposed
/// (<c>using var _ = new Layout.Horizontal();</c>). Disposing twice closes once.</summary>
public static class Layout
{
    /// <summary>
    /// There is no finalizer, so a scope that is never disposed leaves its region open or its GUI
    /// state changed.
    /// </summary>
    public abstract class Scope : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released) return;
            // Set before Close runs, so even if Close throws, a second Dispose does not repeat the
            // closing call.
            released = true;
            Close();
        }

        protected abstract void Close();
    }

    /// <summary>A scroll view at <see cref="scrollPosition"/>, which it updates; see <see cref="ScrollView"/>.</summary>
    public sealed class Scroll : Scope
    {
        /// <summary>
        /// A copy of the position the view returned. Close does not read it and the caller's
        /// variable is separate, so writing to it scrolls nothing by itself.
        /// </summary>
        public Vector2 scrollPosition;

        /// <summary>
        /// Opens nothing itself: the view must already be open, which Begin's callers ensure.
        /// </summary>
        internal Scroll(Vector2 scrollPosition) => this.scrollPosition = scrollPosition;

        protected override void Close() => GUILayout.EndScrollView();
    }

    /// <summary>
    /// BeginScrollView runs while the arguments are evaluated, so it sees the old position and the
    /// view is open before the scope exists. If the caller holds (0, 40) and the view returns (0,
    /// 60), both the caller's variable and the scope end up with (0, 60).
    /// </summary>
    public static Scroll ScrollView(ref Vector2 scrollPosition, params ReadOnlySpan<GUILayoutOption> options)
        => Begin(ref scrollPosition, GUILayout.BeginScrollView(scrollPosition, options));

    public static Scroll ScrollView(ref Vector2 scrollPosition, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options)
        => Begin(ref scrollPosition, GUILayout.BeginScrollView(scrollPosition, style, options));

    public static Scroll ScrollView(ref Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical,
        params ReadOnlySpan<GUILayoutOption> options)
        => Begin(ref scrollPosition, GUILayout.BeginScrollView(scrollPosition, alwaysShowHorizontal, alwaysShowVertical, options));

    public static Scroll ScrollView(ref Vector2 scrollPosition, GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar,
        params ReadOnlySpan<GUILayoutOption> options)
        => Begin(ref scrollPosition, GUILayout.BeginScrollView(scrollPosition, horizontalScrollbar, verticalScrollbar, options));

    public static Scroll ScrollView(ref Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical,
        GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, params ReadOnlySpan<GUILayoutOption> options)
        => Begin(ref scrollPosition, GUILayout.BeginScrollView(scrollPosition, alwaysShowHorizontal, alwaysShowVertical,
            horizontalScrollbar, verticalScrollbar, options));

    public static Scroll ScrollView(ref Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical,
        GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, GUIStyle background, params ReadOnlySpan<GUILayoutOption> options)
        => Begin(ref scrollPosition, GUILayout.BeginScrollView(scrollPosition, alwaysShowHorizontal, alwaysShowVertical,
            horizontalScrollbar, verticalScrollbar, background, options));

    /// <summary>
    /// Shared end of the ScrollView overloads: stores the new position through the caller's
    /// reference, which is how scrolling carries over to the next draw.
    /// </summary>
    private static Scroll Begin(ref Vector2 scrollPosition, Vector2 moved)
    {
        scrollPosition = moved;
        return new Scroll(moved);
    }

    /// <summary>Draws in <paramref name="color"/> until released, then in the colour before.</summary>
    public sealed class SetColor : Scope
    {
        /// <summary>
        /// Taken when the scope is made, which is why release order matters. With yellow set over
        /// white and red over yellow, releasing red and then yellow ends in white; the other way
        /// round would end in yellow.
        /// </summary>
        private readonly Color saved;

        public SetColor(Color color)
        {
            saved = GUI.color;
            GUI.color = color;
        }

        protected override void Close() => GUI.color = saved;
    }

    /// <summary>Controls take input (or not) until released, then as before.</summary>
    public sealed class GUIEnabled : Scope
    {
        /// <summary>
        /// The new value replaces the current one and is not combined with it: a scope made with
        /// true inside one made with false turns input on until it is released.
        /// </summary>
        private readonly bool saved;

        public GUIEnabled(bool enabled)
        {
            saved = GUI.enabled;
            GUI.enabled = enabled;
        }

        protected override void Close() => GUI.enabled = saved;
    }

    public sealed class Horizontal : Scope
    {
        /// <summary>
        /// Chosen for a call with no arguments, as C# prefers it to the params overload below.
        /// </summary>
        public Horizontal() => GUILayout.BeginHorizontal();
        public Horizontal(params ReadOnlySpan<GUILayoutOption> options) => GUILayout.BeginHorizontal(options);
        public Horizontal(GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => GUILayout.BeginHorizontal(style, options);
        protected override void Close() => GUILayout.EndHorizontal();
    }

    public sealed class Vertical : Scope
    {
        public Vertical() => GUILayout.BeginVertical();
        public Vertical(params ReadOnlySpan<GUILayoutOption> options) => GUILayout.BeginVertical(options);
        public Vertical(GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => GUILayout.BeginVertical(style, options);
        protected override void Close() => GUILayout.EndVertical();
    }

    /// <summary>Flexible space before and after: what is drawn in between is centred.</summary>
    public sealed class AlignToCenter : Scope
    {
        /// <summary>
        /// Opens no region, so it needs an enclosing group and centres along that group's
        /// direction. Close adds the second space, so controls drawn in the group after release
        /// come after that space.
        /// </summary>
        public AlignToCenter() => GUILayout.FlexibleSpace();
        protected override void Close() => GUILayout.FlexibleSpace();
    }

    /// <summary>
    /// Groups and scroll views opened inside the area have to be released before it, so that the
    /// End calls match their Begin calls.
    /// </summary>
    public sealed class Area : Scope
    {
        public Area(Rect rect) => GUILayout.BeginArea(rect);
        protected override void Close() => GUILayout.EndArea();
    }
}
