/*
 * Checks that frames of a settled UI allocate nothing, both when idle under a resting pointer and
 * while a list is held in a drag. Each test builds its canvas on a TestHost and steps it first, so
 * that set-up work falls outside the measurement. It then hands one frame to
 * Allocations.QuietestWindow and expects the least figure to be zero, so the lambda must hold
 * nothing that allocates by itself.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class IdleAllocationTests
{
    [Fact]
    public void An_idle_canvas_allocates_nothing_per_frame()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Image("list", canvas.transform, 600, 800).gameObject;
        list.AddComponent<RectMask2D>();
        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = Ui.Rect("content", list.transform, 600, 2000);
        var group = scroll.content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        for (int i = 0; i < 10; i++)
        {
            var b = Ui.Button("row" + i, scroll.content, 100, 100);
            var l = Ui.Rect("text", b.transform, 100, 100).gameObject.AddComponent<Label>();
            l.text = $"<b>Row</b> {i} <sprite=0>";
            b.gameObject.AddComponent<Toggle>();
        }
        host.Backend.PointerMove(Ui.Screen(0, 0));
        host.Step(10);
        // The search and the first layouts are done out here, since their arrays would otherwise
        // count as frame cost.
        var labels = canvas.GetComponentsInChildren<Label>();
        foreach (var l in labels) _ = l.layout;

        long least = Allocations.QuietestWindow(() =>
        {
            host.Step();
            foreach (var l in labels) _ = l.layout.runs.Count; // as the renderer reads them each frame
        });

        Assert.Equal(0, least);
    }

    [Fact]
    public void Dragging_a_list_allocates_nothing_per_frame()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Image("list", canvas.transform, 600, 800).gameObject;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = Ui.Rect("content", list.transform, 600, 20000);
        scroll.onValueChanged.AddListener(_ => { });
        for (int i = 0; i < 10; i++) Ui.Button("row" + i, scroll.content, 100, 100, 0, i * 100);
        host.Step(2);
        host.Backend.PointerDown(Ui.Screen(0, -300));
        // The pointer climbs from -300 to 300 and is not released, so the measured frames run with
        // the drag still held.
        for (int i = 1; i <= 60; i++) host.Backend.PointerMove(Ui.Screen(0, -300 + i * 10));
        host.Step(5);

        long least = Allocations.QuietestWindow(() => host.Step(), frames: 15);

        Assert.True(scroll.isDragging);
        Assert.Equal(0, least);
    }
}
