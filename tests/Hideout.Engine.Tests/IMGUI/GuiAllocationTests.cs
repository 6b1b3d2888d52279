using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class GuiAllocationTests
{
    private sealed class Console
    {
        private readonly GUI.WindowFunction _func;
        private readonly string[] _entries = Enumerable.Range(0, 20)
            .Select(i => $"Execute: help {i}\nsome longer text that wraps around the width of the view\n-------------------------").ToArray();
        public Vector2 scroll;
        private string _command = "help";
        private bool _full;

        public Console() => _func = Draw;

        public void OnGui() => GUI.Window(0, new Rect(0, 0, Screen.width, Screen.height), _func, "GM Command Tool");

        private void Draw(int id)
        {
            GUI.Box(new Rect(20, 60, Screen.width - 40, 95), "");
            GUI.Label(new Rect(30, 70, 400, 60), "Show Log Type");
            _command = GUI.TextField(new Rect(30, 170, Screen.width - 60, 60), _command);
            GUILayout.BeginArea(new Rect(20, 260, Screen.width - 40, Screen.height - 400));
            scroll = GUILayout.BeginScrollView(scroll);
            GUI.color = Color.yellow;
            foreach (var e in _entries) GUILayout.TextArea(e);
            GUI.color = Color.white;
            GUILayout.EndScrollView();
            GUILayout.BeginHorizontal();
            GUILayout.Button("Clear Logs");
            _full = GUILayout.Toggle(_full, "Full", GUILayout.Width(200));
            GUILayout.FlexibleSpace();
            GUILayout.Button("Close GM", GUILayout.MinWidth(200));
            GUILayout.EndHorizontal();
            GUILayout.EndArea();
        }
    }

    [Fact]
    public void A_steady_console_allocates_nothing_per_frame_even_while_scrolled_and_typed_into()
    {
        using var host = new TestHost();
        var console = new Console();
        Gui.Probe(console.OnGui);
        host.Tap(300, 200); // focus the command line: the caret and key handling run too
        host.Backend.PointerMove(Gui.At(500, 800));
        host.Step(5);

        // the scripted input is queued first: queuing allocates, the frames must not
        for (int i = 0; i < 60; i++)
        {
            if (i % 10 == 0) host.Backend.Scroll(new Vector2(0, -1));
            else host.Backend.PointerMove(Gui.At(500, 800));
        }

        // the runtime's tiered compiler now and then allocates on the thread while it swaps code in; a real
        // per-frame allocation shows in every window, so the quietest of three must be zero
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(20);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.True(console.scroll.Y > 0, "the wheel scrolled the log");
        Assert.NotEqual(0, GUIUtility.keyboardControl);
    }
}
