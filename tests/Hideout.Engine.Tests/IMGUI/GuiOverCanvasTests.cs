/*
 * Checks who gets the pointer when a GUI window lies over a canvas or over the bare world. The
 * window's content is a delegate that draws in the window's own coordinates, so a button at (10,
 * 10) in a window at (80, 40) is pressed from (90, 50) on. Frames run before the pointer is
 * judged, so the window is already in place.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tests.UI;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class GuiOverCanvasTests
{
    [Fact]
    public void A_press_on_a_GUI_window_does_not_reach_the_canvas_button_under_it()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var button = Ui.Button("under", canvas.transform, 1080, 1920);
        int canvasClicks = 0, guiClicks = 0;
        button.onClick.AddListener(() => canvasClicks++);
        GUI.WindowFunction func = _ => { if (GUI.Button(new Rect(10, 10, 180, 80), "Open GM")) guiClicks++; };
        Gui.Probe(() => GUI.Window(0, new Rect(80, 40, 200, 130), func, ""));
        host.Step(2);

        host.Tap(150, 80);
        Assert.True(EventSystem.IsPointerOverUI());
        host.Tap(600, 900);

        Assert.Equal((1, 1), (guiClicks, canvasClicks));
    }

    [Fact]
    public void World_picking_is_told_the_pointer_is_taken_over_a_window_even_without_a_canvas()
    {
        using var host = new TestHost();
        GUI.WindowFunction func = _ => { };
        Gui.Probe(() => GUI.Window(0, new Rect(80, 40, 200, 130), func, ""));
        host.Backend.PointerMove(Gui.At(150, 80));
        host.Step(2);
        Assert.True(EventSystem.IsPointerOverUI());

        host.Backend.PointerMove(Gui.At(600, 900));
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI());
        // Asks about a given y-up screen point, so the answer stays true although the pointer has
        // left the window.
        Assert.True(GUIUtility.IsOverWindow(new Vector2(150, 1920 - 80)));
    }
}
