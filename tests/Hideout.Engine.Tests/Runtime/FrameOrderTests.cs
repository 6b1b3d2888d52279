/*
 * Records what runs during a frame and compares it with the expected order, from Start through
 * updates, routines, tweens and rendering to destruction and scene change. Driver uses frame 1 to
 * set up work for the next frame and frame 2 to request a destroy and a scene load. Callbacks
 * append to one static log with the current frame number, and the test then looks at frame 2
 * alone. The digits in the notes name the step, so steps that share a number are still checked in
 * sequence.
 */
using System.Collections;
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Runtime;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Static so that the nested components and the static coroutines can write to it; the test
    /// must clear it before stepping.
    /// </summary>
    private static readonly List<(int frame, string what)> s_log = new();
    private static void Note(string what) => s_log.Add((Time.frameCount, what));

    private sealed class Driver : Component
    {
        public TestHost host = null!;
        public GameObject victim = null!;

        protected internal override void Update()
        {
            Note($"4 update f{Time.frameCount} pointer down {Input.GetMouseButtonDown(0)}");
            if (Time.frameCount == 1)
            {
                StartCoroutine(EveryFrame());
                StartCoroutine(EndOfFrames());
                // Ten seconds is long enough for the tween to be still running in frame 2.
                Tweens.To(null, () => 0f, _ => { }, 1f, 10f).OnUpdate(() => Note("6 tween"));
                // Added during the updates of frame 1, so its Start is due in frame 2, ahead of
                // that frame's updates.
                new GameObject("late").AddComponent<Starter>();
                // Sent from within frame 1, this press becomes visible as "pointer down" when
                // input advances for frame 2.
                host.Backend.PointerDown(new Vector2(5, 5));
            }
            if (Time.frameCount == 2)
            {
                // Both requests are made in the update but take effect at the end of the frame,
                // which is why their notes come last.
                EngineObject.Destroy(victim);
                SceneManager.LoadScene("Next");
            }
        }

        protected internal override void LateUpdate() => Note("7 late update");
        protected internal override void OnGUI() => Note("8 gui");

        private static IEnumerator EveryFrame()
        {
            while (true) { yield return null; Note("5 routine"); }
        }

        private static IEnumerator EndOfFrames()
        {
            while (true) { yield return WaitForEndOfFrame.Instance; Note("9 end of frame"); }
        }
    }

    private sealed class Starter : Component
    {
        protected internal override void Start() => Note("3 start");
    }

    private sealed class Victim : Component
    {
        protected internal override void OnDestroy() => Note("10 destroyed");
    }

    [Fact]
    public void One_frame_runs_the_ten_steps_in_order()
    {
        s_log.Clear();
        using var host = new TestHost();
        SceneManager.Register("Next", _ => Note("10 scene built"));
        host.Backend.OnRender = () => Note("8 render");
        EngineLoop.AfterLateUpdate += () => Note("7 after late update");
        var victim = new GameObject("victim");
        victim.AddComponent<Victim>();
        var driverObject = new GameObject("driver");
        // Without this the load of "Next" would take the driver away with the old scene, and the
        // check that it is still alive would fail.
        EngineObject.DontDestroyOnLoad(driverObject);
        var driver = driverObject.AddComponent<Driver>();
        driver.host = host;
        driver.victim = victim;

        host.Step(2);

        // Frame 1 is left out because the routines, the tween and the late object are only being
        // created then.
        var frame2 = s_log.Where(e => e.frame == 2).Select(e => e.what).ToArray();
        Assert.Equal(new[]
        {
            "3 start",
            "4 update f2 pointer down True", // the clock and input moved on before anything ran
            "5 routine",
            "6 tween",
            "7 late update",
            "7 after late update",
            "8 render",
            "8 gui",
            "9 end of frame",
            "10 destroyed",
            "10 scene built",
        }, frame2);
        // The local variable still holds a reference; the comparison reports a destroyed engine
        // object as equal to null.
        Assert.True(victim == null);
        Assert.False(driver == null);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
    }
}
