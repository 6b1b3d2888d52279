using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game;
using Hideout.Engine;
using Hideout.Engine.UI;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Tests.Hosting;

/// <summary>Every type of the engine, the backend and the game that keeps state in statics registers its reset
/// with <see cref="ProcessState"/>; the few that keep something on purpose are listed here with the reason.
/// Pictures, sheets and clips made in code are kept too: they depend on no state, and drawing them again for
/// every host would double the suite's time.</summary>
public sealed class StaticStateTests
{
    private static readonly Dictionary<string, string> s_keptOnPurpose = new()
    {
        ["Hideout.Engine.ProcessState"] = "the list of resets itself",
        ["Hideout.Engine.EngineObject"] = "instance ids stay unique across hosts",
        ["Hideout.Engine.LifecycleHooks"] = "which moments a type overrides never changes",
        ["Hideout.Engine.Cloner"] = "a type's copied fields never change",
        ["Hideout.Engine.Shader"] = "property ids are interned once and cached by callers",
        ["Hideout.Engine.PlayerPrefs"] = "the player's store is the program's: a new host keeps it and its pending writes",
        ["Hideout.Engine.Log"] = "the process's output: whoever adds a listener removes it",
        ["Hideout.Engine.UI.CanvasGroup"] = "its version only grows",
        ["Hideout.Engine.Raylib.KeyMap"] = "a constant table",
        ["Hideout.Engine.Raylib.KeyNames"] = "a constant table",
        ["Game.Shell.Art.StrokeFont"] = "a constant table",
        ["Game.Home.HomeController"] = "two cached lambdas that capture nothing",
        ["Game.DevTools.FpsText"] = "a cache of the texts for each frame rate shown",
        ["Game.DevTools.LiveCounts"] = "a scratch list, emptied after each count",
        ["Hideout.Engine.AnalyticsLine"] = "per-thread scratch buffers for writing a line",
        ["Game.Shell.Sounds.GameSounds"] = "the sounds are made once per process, in the background, like the pictures",
        ["Game.Home.ThumbnailQueue"] = "the background painting of the kept thumbnails: it outlives a host as they do",
        ["Game.Home.HomeWarmup"] = "warms the process's code once; it keeps nothing of a run",
    };

    public static TheoryData<string> StatefulTypes()
    {
        var data = new TheoryData<string>();
        foreach (var t in Stateful()) data.Add(t.FullName!);
        return data;
    }

    [Theory]
    [MemberData(nameof(StatefulTypes))]
    public void A_type_with_static_state_registers_its_reset(string typeName)
    {
        var type = Stateful().Single(t => t.FullName == typeName);
        if (s_keptOnPurpose.ContainsKey(typeName) || StateFields(type).All(f => IsMadeAsset(f.FieldType))) return;
        foreach (var closed in Closed(type)) RuntimeHelpers.RunClassConstructor(closed.TypeHandle);
        Assert.True(ProcessState.Owners.Contains(type),
            $"{typeName} keeps {string.Join(", ", StateFields(type).Select(f => f.Name))} in statics but registers no reset");
    }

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

    private static IEnumerable<Type> AllTypes()
        => new[] { typeof(EngineHost).Assembly, typeof(RaylibBackend).Assembly, typeof(GameApp).Assembly }.SelectMany(a => a.GetTypes());

    private static IEnumerable<Type> Stateful()
        => AllTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && StateFields(t).Any());

    private static IEnumerable<FieldInfo> StateFields(Type type)
        => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsMutableCollection(f.FieldType)));

    private static readonly Type[] s_madeAssets = [typeof(Sprite), typeof(Texture2D), typeof(SpriteSheet), typeof(AnimationClip), typeof(AudioClip)];

    /// <summary>A made picture or clip, or a cache, lazy value or task of them.</summary>
    private static bool IsMadeAsset(Type t)
    {
        if (s_madeAssets.Contains(Nullable.GetUnderlyingType(t) ?? t)) return true;
        if (t.IsArray) return IsMadeAsset(t.GetElementType()!);
        return t.IsGenericType && IsMadeAsset(t.GetGenericArguments()[^1]);
    }

    private static bool IsMutableCollection(Type t)
        => !t.IsArray && typeof(ICollection).IsAssignableFrom(t) || t.IsGenericType && t.GetInterfaces()
            .Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
}
