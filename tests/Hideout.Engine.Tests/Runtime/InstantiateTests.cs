/*
 * Verifies what Instantiate does with an object tree: which references move into the copy, which
 * fields are carried over, and when the copies wake. MakeTemplate builds a panel with two children
 * whose Holder components point at each other, at themselves and at an object outside the tree.
 * Each test copies a tree and compares the components found in the copy with those of the source.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

public sealed class InstantiateTests
{
    private sealed class Holder : Component
    {
        public Holder? sibling;
        public GameObject? outside;
        public List<Component> list = new();
        public Transform[] array = [];
        public int number;
        public Action? onPressed;
        /// <summary>
        /// The attribute makes this private field part of a copy; the plain private field below
        /// starts again at its default.
        /// </summary>
        [Serialized] private int _saved;
        private int _scratch;
        public int awakes;

        public int saved { get => _saved; set => _saved = value; }
        public int scratch { get => _scratch; set => _scratch = value; }
        public int pressed;
        public void Press() => pressed++;

        /// <summary>
        /// Counts wake-ups, so a test can tell a source that never woke from a copy that woke
        /// exactly once.
        /// </summary>
        protected internal override void Awake() => awakes++;
    }

    private static (GameObject template, Holder a, Holder b, GameObject outside) MakeTemplate()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Panel");
        var childA = GameObject.CreateTemplate("A");
        var childB = GameObject.CreateTemplate("B");
        childA.transform.SetParent(template.transform, false);
        childB.transform.SetParent(template.transform, false);
        childB.transform.localPosition = new Vector3(3, 4, 0);
        var a = childA.AddComponent<Holder>();
        var b = childB.AddComponent<Holder>();
        a.sibling = b;
        a.outside = outside;
        // Mixes a sibling, an outside component and the holder itself, so one list covers both
        // remapped and kept references, and their order.
        a.list = new List<Component> { b, outside.transform, a };
        a.array = [childB.transform, outside.transform];
        a.number = 7;
        a.saved = 5;
        a.scratch = 9;
        // The delegate's target is component b, so a copy must retarget it to its own B and not
        // just copy the delegate.
        a.onPressed = b.Press;
        return (template, a, b, outside);
    }

    [Fact]
    public void Internal_references_point_into_the_copy_and_outside_ones_are_kept()
    {
        using var host = new TestHost();
        var (template, a, b, outside) = MakeTemplate();
        var parent = new GameObject("parent").transform;

        var copy = EngineObject.Instantiate(template, parent);

        // Children are looked up by name in the copy, which keeps this check independent of the
        // references being tested.
        var copyA = copy.transform.Find("A")!.GetComponent<Holder>()!;
        var copyB = copy.transform.Find("B")!.GetComponent<Holder>()!;
        Assert.NotSame(a, copyA);
        Assert.Same(copyB, copyA.sibling);
        Assert.Same(outside, copyA.outside);
        // Inside references become their copies, the outside transform stays, and the order holds.
        // The list itself must be a new one, or edits to the copy would reach the template.
        Assert.Equal(new Component[] { copyB, outside.transform, copyA }, copyA.list);
        Assert.NotSame(a.list, copyA.list);
        Assert.Equal(new[] { copyB.transform, outside.transform }, copyA.array);
        Assert.Equal(new Vector3(3, 4, 0), copyB.transform.localPosition);
        Assert.Same(parent, copy.transform.parent);
    }

    [Fact]
    public void Saved_fields_are_copied_others_are_not_and_handlers_bind_to_the_copy()
    {
        using var host = new TestHost();
        var (template, a, b, _) = MakeTemplate();

        var copy = EngineObject.Instantiate(template);
        var copyA = copy.transform.Find("A")!.GetComponent<Holder>()!;
        var copyB = copy.transform.Find("B")!.GetComponent<Holder>()!;

        Assert.Equal(7, copyA.number);
        Assert.Equal(5, copyA.saved);
        // The source held 9, so 0 shows that the unmarked private field was not carried over.
        Assert.Equal(0, copyA.scratch);
        copyA.onPressed!();
        // Pressing through A's copied handler must count on the copied B; a handler still bound to
        // the template would raise b.pressed instead.
        Assert.Equal(1, copyB.pressed);
        Assert.Equal(0, b.pressed);
    }

    [Fact]
    public void A_template_never_runs_while_its_copy_wakes_like_a_new_object()
    {
        using var host = new TestHost();
        var (template, a, _, _) = MakeTemplate();
        // A full frame passes first, so the zero awakes below also cover stepping and not just
        // construction.
        host.Step();
        var copy = EngineObject.Instantiate(template);
        var copyA = copy.transform.Find("A")!.GetComponent<Holder>()!;

        Assert.Equal(0, a.awakes);
        Assert.False(template.activeInHierarchy);
        Assert.Equal(1, copyA.awakes);
        Assert.True(copy.activeInHierarchy);
        // A copy of a template keeps the plain name, whereas a copy of a scene object gets
        // "(Clone)" added, as the next test shows.
        Assert.Equal("Panel", copy.name);
        Assert.Same(copy, host.Find("Panel"));
    }

    [Fact]
    public void Copying_a_scene_object_keeps_its_inactive_children_inactive()
    {
        using var host = new TestHost();
        var original = new GameObject("Effect");
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(original.transform);
        // Deactivated before the component is added; in the other order Holder would wake at once
        // and the counts of 0 below would fail.
        hidden.SetActive(false);
        var h = hidden.AddComponent<Holder>();

        var copy = EngineObject.Instantiate(original);

        Assert.Equal("Effect(Clone)", copy.name);
        var copyHidden = copy.transform.Find("Hidden")!.gameObject;
        Assert.False(copyHidden.activeSelf);
        Assert.Equal(0, copyHidden.GetComponent<Holder>()!.awakes);
        copyHidden.SetActive(true);
        // The copy wakes on its first activation, while the original, still inactive, stays at 0.
        Assert.Equal(1, copyHidden.GetComponent<Holder>()!.awakes);
        Assert.Equal(0, h.awakes);
    }
}
