/*
 * Guards against garbage made at each frame by navigation objects that are idle. It sets up two
 * views, a flow, a switch and an open popup, lets them settle, and then measures frames that also
 * activate the node that is already active. Only the lowest measurement must be zero.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class NavigationAllocationTests
{
    [Fact]
    public void Idle_views_a_switch_an_open_popup_and_reactivating_the_same_node_allocate_nothing_per_frame()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var a = UIBuild.View(canvas.transform, "A");
        var b = UIBuild.Container(canvas.transform, "B");
        var flow = canvas.gameObject.AddComponent<FlowController>();
        flow.AddNode("One", a);
        // Both views belong to "Two", so both stay shown while frames are measured.
        flow.AddNode("Two", a, b);
        flow.SetActiveNode("Two");
        UIBuild.Switch(a.transform, "Switch", true);
        UIPopup.Register("P", () => UIBuild.MessagePopup(2));
        UIPopup.Get("P")!.Show();
        host.StepSeconds(2); // past the fades and the warm-up of the frame's code paths

        long least = Allocations.QuietestWindow(() =>
        {
            flow.SetActiveNode("Two"); // what a controller may do every frame: nothing changes
            host.Step();
        });

        Assert.Equal(0, least);
    }
}
