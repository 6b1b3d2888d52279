/*
 * Scans the engine, Raylib backend and game assemblies by reflection for static fields that could
 * carry state from one host to another. StatefulTypes gives the guard test one case per suspect
 * type. The test finds the type again by name, lets it pass if s_keptOnPurpose lists it, and
 * otherwise fails on each field that is not a made asset. StateFields picks the suspect fields
 * with the help of IsMutable, which judges by declared type and never reads a value. The small
 * nested classes run through the same StateFields, so the rule itself is tested too.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;
using Hideout.Engine.UI;

namespace Hideout.Tests.Hosting;

/// <summary>No type of the engine, the backend or the game keeps mutable state in statics: what a run changes lives in
/// the host's <see cref="EngineWorld"/> (a <see cref="WorldState{T}"/>). A static that is reassigned, or a readonly one
/// that holds a mutable object (a list, a dispatcher), is caught; the few shared on purpose are listed here with the
/// reason. Pictures, sheets and clips made in code are shared too: they depend on no state, and drawing them again
/// for every host would double the suite's time.</summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// Keys are compared with Type.FullName, so a renamed or moved type needs its key changed here
    /// as well. An entry excuses all the statics its type declares, but not those of a nested type,
    /// whose full name has the form Outer+Inner and needs an entry of its own.
    /// </summary>
    private static readonly Dictionary<string, string> s_keptOnPurpose = new()
    {
        ["Hideout.Engine.EngineWorld"] = "which world is current: per thread and per async flow, by design",
        ["Hideout.Engine.EngineObject"] = "instance ids stay unique across hosts",
        ["Hideout.Engine.LifecycleHooks"] = "which moments a type overrides never changes",
        ["Hideout.Engine.Cloner"] = "a type's copied fields never change",
        ["Hideout.Engine.Shader"] = "property ids are interned once and cached by callers",
        ["Hideout.Engine.UI.CanvasGroup"] = "its version only grows",
        ["Hideout.Engine.Raylib.KeyMap"] = "a constant table",
        ["Hideout.Engine.Raylib.KeyNames"] = "a constant table",
        ["Game.Shell.Art.StrokeFont"] = "a constant table",
        ["Game.Home.HomeController"] = "two cached lambdas that capture nothing",
        ["Game.DevTools.FpsText"] = "a cache of the texts for each frame rate shown",
        ["Game.DevTools.LiveCounts"] = "a scratch list, emptied after each count",
        ["Hideout.Engine.AnalyticsLine"] = "per-thread scratch buffers for writing a line",
        ["Game.Shell.Sounds.GameSounds"] = "the sounds are made once per process, in the background, like the pictures",
        ["Game.Home.Art.ThumbnailQueue"] = "the background painting of the kept thumbnails: it outlives a host as they do",
        ["Game.Home.HomeWarmup"] = "warms the process's code once; it keeps nothing of a run",
        ["Game.Data.Profile.ActiveEventDataConverter"] = "a constant table",
        ["Game.Data.Profile.UserCachedModelConverter"] = "a constant table",
        ["Game.Data.Profile.UserStageModelConverter"] = "a constant table",
        ["Game.DevTools.FastGMButtons"] = "a constant table",
        ["Game.DevTools.GMCommandMobileConsole"] = "a constant table",
        ["Game.DevTools.ShowcaseDirector"] = "a constant table",
        ["Game.DevTools.ShowcasePanels"] = "a constant table",
        ["Game.Home.Art.StageThumbnail"] = "a constant table",
        ["Game.Map.MapPalette"] = "a constant table",
        ["Game.Round.RoomNumberKeys"] = "a constant table",
        ["Game.Round.SEEKER_DIALOG"] = "a constant table",
        ["Game.Shell.Sounds.SoundKit"] = "a constant table",
        ["Game.Shell.Sounds.StrikeSounds"] = "a constant table",
        ["Game.Shell.UI.TextSize"] = "a constant table",
        ["Hideout.Engine.ImageConversion"] = "a constant table",
        ["Hideout.Engine.Raylib.DisplayProbe"] = "a constant table",
        ["Hideout.Engine.Raylib.PadReader"] = "a constant table",
        ["Hideout.Engine.Raylib.RawShowcase"] = "a constant table",
        ["Hideout.Engine.Raylib.RaylibFonts"] = "a constant table",
        ["Hideout.Engine.Raylib.RaylibRenderer"] = "a constant table",
        ["Hideout.Engine.Raylib.PaperRolls"] = "a constant table",
        ["Game.Scenes.TitleCard"] = "a constant table",
        ["Hideout.Engine.Raylib.RenderShowcase"] = "a constant table",
        ["Hideout.Engine.Synthesis.Effects"] = "a constant table",
        ["Hideout.Engine.Synthesis.Note"] = "a constant table",
        ["Hideout.Engine.UI.ColorNames"] = "a constant table",
        ["Hideout.Engine.UI.RichText"] = "a constant table",
        ["Game.Data.GameJson"] = "serializer options: read-only once used, safe on any thread",
        ["Game.Data.GameJsonContext"] = "the generated serializer context: read-only once used, safe on any thread",
        ["Hideout.Engine.ContentJson"] = "serializer options: read-only once used, safe on any thread",
        ["Game.Map.MapFileChecks"] = "a compiled pattern, safe on any thread",
        ["Hideout.Engine.Navigation.ReadingOrder"] = "two comparers that capture nothing",
        ["Hideout.Engine.AnalyticsCollectorTimings"] = "the default timings, never changed",
        ["Game.DevTools.SeekerClips"] = "the names of the clips, read-only",
        ["Game.Shell.UI.UIStyle"] = "the game's widget look, made once and only read",
        ["Hideout.Engine.Navigation.WidgetStyle"] = "the plain widget look, made once and only read",
        ["Hideout.Engine.GUIStyle"] = "the empty style every skin falls back to, only read",
        ["Hideout.Engine.GUIContent"] = "the empty content, only read",
        ["Hideout.Engine.WaitForEndOfFrame"] = "a marker that holds nothing",
        ["Hideout.Engine.Texture2D"] = "the live textures of the process (a weak table under a lock), for the memory figures",
        ["Game.Map.StageMaps"] = "a cache of each map file's check (under a lock, keyed by content folder and path): the same for every host",
    };

    public static TheoryData<string> StatefulTypes()
    {
        // Each type becomes its own test case, so a failure points at one type. FullName can be
        // asserted non-null because GetTypes returns type definitions, which have a full name even
        // when generic.
        var data = new TheoryData<string>();
        foreach (var t in Stateful()) data.Add(t.FullName!);
        return data;
    }

    [Theory]
    [MemberData(nameof(StatefulTypes))]
    public void A_type_keeps_no_mutable_state_in_statics(string typeName)
    {
        // Single throws unless exactly one stateful type in the scanned assemblies bears this
        // name, so two of them sharing a full name would break the case rather than hide one of
        // the types.
        var type = Stateful().Single(t => t.FullName == typeName);
        if (s_keptOnPurpose.ContainsKey(typeName)) return;
        // Made assets are dropped here and not in StateFields. A type whose only suspect statics
        // are sprites therefore still gets a case, and passes it with an empty array.
        var fields = StateFields(type).Where(f => !IsMadeAsset(f.FieldType)).Select(f => f.Name).ToArray();
        Assert.True(fields.Length == 0, $"{typeName} keeps {string.Join(", ", fields)} in statics: move it into a WorldState");
    }

    // what the guard must catch, and what it must let pass
    private static class ReassignedStatic { public static int count = 1; }
    /// <summary>
    /// The reference cannot be reassigned but items can be added, so IsMutable has to answer true
    /// for the list: it matches no exemption and reaches the final return.
    /// </summary>
    private static class ReadonlyList { public static readonly List<int> items = new(); }
    /// <summary>
    /// A get-only static property has a private readonly backing field. Asking for NonPublic fields
    /// is what brings it into view.
    /// </summary>
    private static class ReadonlyDispatcher { public static ConsoleCommands Shared { get; } = new(); }
    /// <summary>
    /// An array's length is fixed but its elements can be overwritten, so a readonly array counts
    /// as mutable whatever its element type.
    /// </summary>
    private static class ReadonlyArray { public static readonly int[] counts = new int[4]; }
    /// <summary>
    /// A is a literal and is dropped before its type is looked at. B and C are readonly fields of
    /// types that IsMutable exempts.
    /// </summary>
    private static class Constants { public const int A = 1; public static readonly string B = "b"; public static readonly Type C = typeof(int); }
    /// <summary>
    /// WorldState is exempt even around a List&lt;int&gt;, which would be caught on its own. Items
    /// computes its value on each call and so adds no backing field.
    /// </summary>
    private static class InTheWorld { private static readonly WorldState<List<int>> s_items = new(static () => new()); public static List<int> Items => s_items.Value; }
    /// <summary>
    /// A field declared as plain object is taken for a lock, which has no content to change.
    /// </summary>
    private static class SharedLock { private static readonly object s_lock = new(); public static object Lock => s_lock; }

    /// <summary>
    /// Calls StateFields directly, so neither the list of kept types nor the made-asset filter can
    /// affect the outcome.
    /// </summary>
    [Theory]
    [InlineData(typeof(ReassignedStatic), true)]
    [InlineData(typeof(ReadonlyList), true)]
    [InlineData(typeof(ReadonlyDispatcher), true)]
    [InlineData(typeof(ReadonlyArray), true)]
    [InlineData(typeof(Constants), false)]
    [InlineData(typeof(InTheWorld), false)]
    [InlineData(typeof(SharedLock), false)]
    public void The_guard_catches_reassigned_statics_and_readonly_ones_holding_mutable_objects(Type type, bool caught)
        => Assert.Equal(caught, StateFields(type).Any());

    /// <summary>The type itself, or for a generic one the forms its subclasses derive from.</summary>
    private static IEnumerable<Type> Closed(Type type)
    {
        if (!type.ContainsGenericParameters) return [type];
        return AllTypes().SelectMany(BaseTypes).Where(b => b.IsGenericType && !b.ContainsGenericParameters
            && b.GetGenericTypeDefinition() == type).Distinct();
    }

    private static IEnumerable<Type> BaseTypes(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType) yield return b;
    }

    /// <summary>
    /// One known type stands for each assembly, so a further assembly is guarded only once a type
    /// of it is added here. GetTypes also returns nested and non-public types.
    /// </summary>
    private static IEnumerable<Type> AllTypes()
        => new[] { typeof(EngineHost).Assembly, typeof(RaylibBackend).Assembly, typeof(GameApp).Assembly }.SelectMany(a => a.GetTypes());

    /// <summary>
    /// Compiler-generated classes are left out because they cache lambdas in static fields that are
    /// assigned on first use, which would count as reassigned statics.
    /// </summary>
    private static IEnumerable<Type> Stateful()
        => AllTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && StateFields(t).Any());

    /// <summary>
    /// DeclaredOnly reports a static under the type that declares it, not under its subclasses.
    /// Constants drop out first; a field that is not readonly counts whatever its type, even an
    /// int; a readonly one counts only if IsMutable says so.
    /// </summary>
    private static IEnumerable<FieldInfo> StateFields(Type type)
        => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsMutable(f.FieldType)));

    /// <summary>A readonly field of this type can still change what it holds: any class but the few that cannot.</summary>
    private static bool IsMutable(Type t)
    {
        // A struct is mutable here if a type argument is, or if it has a field of a mutable
        // reference type. KeyValuePair<int, List<int>> is caught through its second argument,
        // while KeyValuePair<string, int> passes. HasMutableFields skips fields that are structs
        // themselves: int holds a field of type int, so following those would never end.
        if (t.IsValueType) return t.IsGenericType && t.GetGenericArguments().Any(IsMutable) || HasMutableFields(t);
        // Strings, types and delegates cannot be altered once made.
        if (t == typeof(string) || t == typeof(object) || t == typeof(Type) || typeof(Delegate).IsAssignableFrom(t)) return false;
        // Compares the open generic definition, so the exemption holds for any type argument.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WorldState<>)) return false;
        // A lazy value is as mutable as what it yields: Lazy<string> passes, Lazy<List<int>> is
        // caught.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Lazy<>)) return IsMutable(t.GetGenericArguments()[0]);
        // Anything not exempted counts as mutable, read-only collections and interfaces included.
        // That is why constant tables need an entry in s_keptOnPurpose.
        return true;
    }

    // a struct copied into a readonly field is frozen unless it refers to something that is not
    private static bool HasMutableFields(Type t)
        => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType && IsMutable(f.FieldType));

    /// <summary>
    /// Matched by exact type, so a subclass of one of these is not covered by its base.
    /// </summary>
    private static readonly Type[] s_madeAssets = [typeof(Sprite), typeof(Texture2D), typeof(SpriteSheet), typeof(AnimationClip), typeof(AudioClip)];

    /// <summary>A made picture or clip, or a cache, lazy value or task of them.</summary>
    private static bool IsMadeAsset(Type t)
    {
        // GetUnderlyingType gives null for a type that is not a nullable struct, and the type
        // itself is then looked up.
        if (s_madeAssets.Contains(Nullable.GetUnderlyingType(t) ?? t)) return true;
        if (t.IsArray) return IsMadeAsset(t.GetElementType()!);
        // The last type argument is the value of a dictionary or the result of a task or lazy.
        // Dictionary<string, Sprite[]> goes to Sprite[], then to Sprite, and is accepted;
        // Dictionary<Sprite, int> ends at int and is not.
        return t.IsGenericType && IsMadeAsset(t.GetGenericArguments()[^1]);
    }
}
