using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.DevTools;

/// <summary>A console component drawn headless, and what its last GUI pass drew.</summary>
internal static class ConsoleFixture
{
    public static GMCommandMobileConsole Add(bool render = true)
    {
        var console = new GameObject("console").AddComponent<GMCommandMobileConsole>();
        console.render = render;
        return console;
    }

    /// <summary>The source texts of the text runs drawn last frame, in order, each once.</summary>
    public static List<string> DrawnTexts()
    {
        var texts = new List<string>();
        foreach (var c in GUI.DrawList.Commands)
            if (c.kind == ImGuiCommandKind.Text && c.text is { } t && (texts.Count == 0 || !ReferenceEquals(texts[^1], t))) texts.Add(t);
        return texts.Distinct().ToList();
    }

    public static bool Drew(string text) => DrawnTexts().Contains(text);

    /// <summary>A tap on the middle of the first drawn run of exactly this text.</summary>
    public static void TapText(this TestHost host, string text)
    {
        foreach (var c in GUI.DrawList.Commands)
        {
            if (c.kind != ImGuiCommandKind.Text || !c.Text.SequenceEqual(text)) continue;
            host.TapScreen(c.rect.center);
            return;
        }
        throw new InvalidOperationException($"'{text}' was not drawn");
    }

    /// <summary>Types a key that gives a character, as a keyboard does.</summary>
    public static void KeyTyped(this TestHost host, KeyCode key, string text)
    {
        host.Backend.KeyTyped(key, text);
        host.Step(2);
    }
}
