using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

/// <summary>A component whose OnGUI runs the test's drawing code.</summary>
public sealed class GuiProbe : Component
{
    public Action? draw;
    public int passes;

    protected internal override void OnGUI()
    {
        passes++;
        draw?.Invoke();
    }
}

internal static class Gui
{
    public static GuiProbe Probe(Action draw, string name = "gui")
    {
        var probe = new GameObject(name).AddComponent<GuiProbe>();
        probe.draw = draw;
        return probe;
    }

    /// <summary>A GUI point (origin top left) as the screen point the backend takes (origin bottom left).</summary>
    public static Vector2 At(float x, float y) => new(x, Screen.height - y);

    public static void Tap(this TestHost host, float x, float y) => host.TapScreen(At(x, y));

    /// <summary>Press at one point, move through to another, release there.</summary>
    public static void Drag(this TestHost host, Vector2 from, Vector2 to, int steps = 4)
    {
        host.Backend.PointerDown(At(from.X, from.Y));
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            host.Backend.PointerMove(At(p.X, p.Y));
        }
        host.Backend.PointerUp();
        host.Step(steps + 2);
    }

    public static IEnumerable<ImGuiCommand> Texts() =>
        GUI.DrawList.Commands.ToArray().Where(c => c.kind == ImGuiCommandKind.Text);

    public static string[] TextStrings() => Texts().Select(c => c.Text.ToString()).ToArray();
}
