/*
 * Checks that a FlowController shows the views of its active node and hides the others. Round
 * builds three views and three nodes on one canvas, and the tests switch nodes by name and then
 * read the views' state. A switch fades unless it is instant, so the tests step 0.25 s before they
 * check the end state, a little longer than a view's 0.2 s fade. The last test builds its own flow
 * inside a template, to check that a copy refers to its own views.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class FlowControllerTests
{
    // three views and the nodes of a round's flow: the chooser and the gameplay share the hint bar
    private sealed class Round
    {
        public readonly FlowController flow;
        public readonly Dictionary<string, UIView> views = new();

        public Round()
        {
            var canvas = UIBuild.Canvas("Canvas");
            foreach (var n in new[] { "Hints", "Play", "Win" }) views[n] = UIBuild.View(canvas.transform, n);
            flow = canvas.gameObject.AddComponent<FlowController>();
            flow.AddNode("ChooseRoom", views["Hints"]);
            flow.AddNode("Game", views["Hints"], views["Play"]);
            flow.AddNode("Win", views["Win"]);
        }

        /// <summary>
        /// Sorted by name, so expected arrays must be in alphabetical order.
        /// </summary>
        public string[] Visible() => views.Where(kv => kv.Value.IsVisible).Select(kv => kv.Key).OrderBy(s => s).ToArray();
    }

    [Theory]
    [InlineData("ChooseRoom", new[] { "Hints" })]
    [InlineData("Game", new[] { "Hints", "Play" })]
    [InlineData("Win", new[] { "Win" })]
    public void Activating_a_node_shows_exactly_its_views(string node, string[] expected)
    {
        using var host = new TestHost();
        var round = new Round();
        host.Step();

        Assert.True(round.flow.SetActiveNode(node));
        host.StepSeconds(0.25);

        Assert.Equal(expected, round.Visible());
        Assert.Equal(node, round.flow.ActiveNodeName);
        // A hidden view must be switched off as well as transparent, and a shown one must have
        // reached full alpha.
        foreach (var (name, view) in round.views)
        {
            bool shown = expected.Contains(name);
            Assert.Equal(shown, view.gameObject.activeSelf);
            Assert.Equal(shown ? 1f : 0f, view.canvasGroup.alpha);
        }
    }

    [Fact]
    public void A_view_in_both_nodes_stays_shown_without_callbacks_when_switching()
    {
        using var host = new TestHost();
        var round = new Round();
        // The listeners are added only after this first switch, so the events it raises are not
        // recorded.
        round.flow.SetActiveNode("ChooseRoom", instant: true);
        host.Step();
        var hints = round.views["Hints"];
        var events = new List<string>();
        hints.onHideStart.AddListener(() => events.Add("hide"));
        hints.onShowStart.AddListener(() => events.Add("show"));

        round.flow.SetActiveNode("Game");
        // Checked before any frame passes: a shared view must not start hiding even for a moment.
        Assert.True(hints.IsVisible);
        host.StepSeconds(0.25);

        Assert.Empty(events);
        Assert.Equal(new[] { "Hints", "Play" }, round.Visible());

        // "Win" does not contain the hint bar, so this switch proves that the listeners work and
        // that the empty list above means something.
        round.flow.SetActiveNode("Win");
        host.StepSeconds(0.25);
        Assert.Equal(new[] { "hide" }, events);
        Assert.Equal(new[] { "Win" }, round.Visible());
    }

    [Fact]
    public void An_unknown_node_changes_nothing_and_warns_once()
    {
        using var host = new TestHost();
        var round = new Round();
        round.flow.SetActiveNode("Game", instant: true);
        host.Step();

        // A failed switch returns false and leaves both the active name and the shown views as
        // they were.
        Assert.False(round.flow.SetActiveNode("Lose"));
        // Frames pass before the log is counted, so a warning repeated at each frame would fail
        // the test.
        host.StepSeconds(0.25);

        Assert.Equal("Game", round.flow.ActiveNodeName);
        Assert.Equal(new[] { "Hints", "Play" }, round.Visible());
        Assert.Single(host.LogLines, l => l.type == LogType.Warning && l.text.Contains("'Lose'"));
    }

    [Fact]
    public void The_start_node_is_shown_at_once_at_the_first_frame()
    {
        using var host = new TestHost();
        var round = new Round();
        // Must be set before the first step, because that is when the start node is applied. No
        // time for a fade is given afterwards.
        round.flow.startNode = "Win";
        host.Step();

        Assert.Equal(new[] { "Win" }, round.Visible());
        Assert.False(round.views["Play"].gameObject.activeSelf);
    }

    /// <summary>
    /// Nodes hold references to views, so instantiating must point the copy's nodes at the copied
    /// views. If they still referred to the template, switching the copy to "Two" would hide the
    /// template's "A".
    /// </summary>
    [Fact]
    public void A_copied_flow_switches_the_copied_views()
    {
        using var host = new TestHost();
        var template = GameObject.CreateTemplate("Screen", typeof(RectTransform));
        var a = UIBuild.View(template.transform, "A");
        var b = UIBuild.View(template.transform, "B");
        var flow = template.AddComponent<FlowController>();
        flow.AddNode("One", a);
        flow.AddNode("Two", b);

        var canvas = UIBuild.Canvas("Canvas");
        var copy = EngineObject.Instantiate(template, canvas.transform);
        host.Step();
        var copyFlow = copy.GetComponent<FlowController>()!;
        copyFlow.SetActiveNode("Two", instant: true);

        var copyA = copy.transform.Find("A")!.GetComponent<UIView>()!;
        var copyB = copy.transform.Find("B")!.GetComponent<UIView>()!;
        Assert.True(copyA.IsHidden);
        Assert.True(copyB.IsVisible);
        Assert.True(a.IsVisible); // the template is untouched
    }
}
