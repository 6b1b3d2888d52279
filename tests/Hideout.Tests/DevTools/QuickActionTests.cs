/*
 * Drives the console's quick actions and the GUI scopes through a headless host, then checks the
 * results in the message bus, the profile, the window position and the recorded draw list. The
 * first three tests attach the console or the quick command to a game object and press, tap or
 * drag as a player would. The last two give ScopeProbe a drawing delegate, because scopes can only
 * be exercised inside OnGUI. The visibility index is static and outlives a host, so tests that
 * read it set it to 0 first.
 */
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.DevTools;

/// <summary>The two quick actions and the drawing scopes offered to developer screens.</summary>
public sealed class QuickActionTests
{
    [Fact]
    public void Each_press_of_the_visibility_action_sends_the_next_of_0_1_2_twice_over()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        ConsoleFixture.Add(render: false); // registers the commands
        var seen = data.Listen(MessageBusType.GM_UI_VISIBLE);
        var quick = new GameObject("quick").AddComponent<FastGMCommand>();
        FastGMCommand.visibilityIndex = 0;

        // Four presses walk the index 0, 1, 2 and back to 0, leaving it at 1 for the next press;
        // with two messages a press that makes eight.
        for (int i = 0; i < 4; i++) quick.ToggleGMUIVisibility();

        // the topic itself, then the ui command publishing it once more
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 0, 0 }, seen.Select(d => (int)d![0]));
        Assert.Equal(1, FastGMCommand.visibilityIndex);
    }

    [Fact]
    public void The_buttons_run_the_actions_and_step_aside_while_the_console_is_open()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Chapter 2 costs 500 and so starts locked, which makes its state evidence that the button
        // did something.
        data.Chapter("1", [1, 2]);
        data.Chapter("2", [3], price: 500);
        var (user, _, _) = data.Boot();
        var console = GMConsolePlacement.Attach(new GameObject("[Global]").transform, dev: true);
        FastGMCommand.visibilityIndex = 0;
        host.Step(2);

        host.TapText("Unlock all");
        Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(2));
        host.TapText("UI 0");
        Assert.Equal(1, FastGMCommand.visibilityIndex);
        // The caption is drawn from the index, so a frame has to run before the new text can be in
        // the draw list.
        host.Step();
        Assert.True(ConsoleFixture.Drew("UI 1"));

        console.IsshowGM = true;
        host.Step(2);
        Assert.False(ConsoleFixture.Drew("Unlock all"));
    }

    [Fact]
    public void Dragging_the_fps_window_takes_the_quick_buttons_along()
    {
        using var host = new TestHost();
        var console = GMConsolePlacement.Attach(new GameObject("[Global]").transform, dev: true);
        host.Step(2);
        // Finds the first text command with exactly this caption in the last drawn frame; it
        // throws when the caption was not drawn.
        float Top(string text) => GUI.DrawList.Commands.ToArray().First(c => c.kind == ImGuiCommandKind.Text && c.Text.SequenceEqual(text)).rect.yMax;
        float before = Top("Unlock all");
        var start = console.startRect;

        // a press on the readout (GUI pixels from the top left), moved 300 down and 100 right
        var at = new System.Numerics.Vector2(start.x + 10, Screen.height - (start.y + 10));
        // Pointer positions count up from the bottom of the screen while GUI rectangles count down
        // from the top, hence the flipped y above and the negative y steps below: four moves of
        // (25, -75) add up to 100 right and 300 down.
        host.Backend.PointerDown(at);
        for (int i = 1; i <= 4; i++) host.Backend.PointerMove(at + new System.Numerics.Vector2(25 * i, -75 * i));
        host.Backend.PointerUp();
        host.Step(7);

        Assert.Equal((start.x + 100, start.y + 300), (console.startRect.x, console.startRect.y));
        // Draw list y grows upwards, so buttons that follow the window 300 down lose 300, within a
        // pixel.
        Assert.Equal(before - 300, Top("Unlock all"), 1f);
        Assert.False(console.IsshowGM); // a drag is no press on Open GM
    }

    [Fact]
    public void A_scope_restores_what_it_changed_once_however_often_it_is_released()
    {
        using var host = new TestHost();
        var seen = new List<Color>();
        var probe = new GameObject("probe").AddComponent<ScopeProbe>();
        probe.draw = () =>
        {
            // Red is the base colour that releasing the outer scope has to bring back.
            GUI.color = Color.red;
            var outer = new Layout.SetColor(Color.green);
            var inner = new Layout.SetColor(Color.blue);
            using (var off = new Layout.GUIEnabled(false)) seen.Add(GUI.enabled ? Color.white : Color.black);
            inner.Dispose();
            seen.Add(GUI.color);
            outer.Dispose();
            // Were this release to act again, it would put back the green it found on creation,
            // and the next colour seen would be green instead of red.
            inner.Dispose(); // a second release changes nothing
            seen.Add(GUI.color);
            seen.Add(GUI.enabled ? Color.white : Color.black);
        };
        host.Step();

        // The delegate may run more than once in a frame, so only the first pass of four entries
        // is compared.
        Assert.Equal(new[] { Color.black, Color.green, Color.red, Color.white }, seen.Take(4));
    }

    [Fact]
    public void Layout_scopes_group_and_scroll_as_the_begin_and_end_calls_do()
    {
        using var host = new TestHost();
        var probe = new GameObject("probe").AddComponent<ScopeProbe>();
        var scroll = System.Numerics.Vector2.Zero;
        probe.draw = () =>
        {
            using var area = new Layout.Area(new Rect(0, 0, 600, 300));
            using (var row = new Layout.Horizontal())
            using (var centre = new Layout.AlignToCenter())
                GUILayout.Label("middle", GUILayout.Width(200));
            // Declared after the area and so disposed before it, which keeps the end calls in
            // reverse order of the begins.
            using var view = Layout.ScrollView(ref scroll, GUILayout.Height(200));
            for (int i = 0; i < 30; i++) GUILayout.Label("row " + (i % 3));
        };
        host.Step(3);
        scroll = new System.Numerics.Vector2(0, 40);
        host.Step();
        Assert.Equal(40, scroll.Y); // within the content: kept and written back
        scroll = new System.Numerics.Vector2(0, 1e6f);
        host.Step();
        Assert.InRange(scroll.Y, 100, 1e5f); // clamped to the content's end

        Assert.DoesNotContain(host.LogLines, l => l.type == LogType.Warning); // every begin met its end
        var middle = GUI.DrawList.Commands.ToArray().First(c => c.kind == ImGuiCommandKind.Text && c.Text.SequenceEqual("middle"));
        // Centring leaves (600 - 200) / 2 = 200 on the left; the range allows for small insets of
        // the text.
        Assert.InRange(middle.baseline.X, 195, 215); // a 200 wide label centred in 600
    }

    public sealed class ScopeProbe : Component
    {
        public Action? draw;
        protected override void OnGUI() => draw?.Invoke();
    }
}
