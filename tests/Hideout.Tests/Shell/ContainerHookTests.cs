/*
 * Checks how a tab component hears from the UIContainer on its own object when that container has
 * finished showing or hiding. A small recording subclass collects the callbacks in order, and the
 * tests drive the container with Show and Hide.
 */
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class ContainerHookTests
{
    private sealed class RecordingTab : UIContainerAutoAddCallbacks
    {
        public readonly List<string> seen = new();
        protected override void OnShown() => seen.Add("shown");
        protected override void OnHided() => seen.Add("hidden");
    }

    [Fact]
    public void A_tab_hears_its_container_finish_showing_and_hiding_and_the_scenes_callbacks_are_dropped()
    {
        using var host = new TestHost();
        var canvas = ShellUi.Canvas();
        var container = UIBuild.Container(canvas.transform, "Tab");
        int sceneCalls = 0;
        // Added before the tab, since the count of 0 at the end shows that listeners already
        // present are dropped when the tab arrives.
        container.OnShowCallback.AddListener(() => sceneCalls++);
        var tab = container.gameObject.AddComponent<RecordingTab>();

        container.Hide();
        host.StepSeconds(0.3);
        container.Show();
        host.StepSeconds(0.3);
        // Showing a container that is already shown must not call back again, so "shown" is
        // recorded once.
        container.Show();
        host.StepSeconds(0.3);

        Assert.Same(container, tab.containerMain);
        Assert.Equal(new[] { "hidden", "shown" }, tab.seen);
        Assert.Equal(0, sceneCalls);
    }

    [Fact]
    public void A_copied_tab_answers_for_its_own_container()
    {
        using var host = new TestHost();
        var canvas = ShellUi.Canvas();
        var container = UIBuild.Container(canvas.transform, "Tab");
        var tab = container.gameObject.AddComponent<RecordingTab>();

        var copy = EngineObject.Instantiate(container.gameObject, canvas.transform);
        // An instant hide calls back without a frame being stepped. The entry must land in the
        // copy's list and leave the first tab's list empty.
        copy.GetComponent<UIContainer>()!.Hide(instant: true);

        Assert.Empty(tab.seen);
        Assert.Equal(new[] { "hidden" }, copy.GetComponent<RecordingTab>()!.seen);
    }

    [Fact]
    public void Without_a_container_the_hook_does_nothing()
    {
        using var host = new TestHost();
        var tab = new GameObject("Loose").AddComponent<RecordingTab>();
        host.Step();
        Assert.Null(tab.containerMain);
        Assert.Empty(host.Errors);
    }
}
