/*
 * Checks that engine and game state, much of it static, does not leak from one host to the next.
 * The main test fills an EngineHost with scenes, tweens, popups, sound, listeners and settings,
 * disposes it, then starts a TestHost and looks for each of them. The other tests cover what a
 * backend lends to the engine and the console commands registered by several hosts in turn. The
 * private helper types leave traces that are easy to measure.
 */
using System.Collections;
using Game;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;
using Hideout.Tests.Shell;

namespace Hideout.Tests.Hosting;

/// <summary>A host is dirtied in every subsystem, engine and game, and disposed; the next host sees none of it.</summary>
public sealed class CleanHostTests
{
    /// <summary>
    /// Counts frames in a static field, which outlives the host, so a coroutine that went on
    /// running would still be noticed.
    /// </summary>
    private sealed class Ticker : Component
    {
        public static int ticks;
        protected override void Start() => StartCoroutine(Tick());
        private static IEnumerator Tick()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    /// <summary>Every character ten units wide: unlike the fixed-width default.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ignores the size: "HHHH" is 40 units wide at any font size.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * 10f;
        public float LineHeight(float size) => size;
        public float Ascent(float size) => size;
    }

    /// <summary>
    /// Builds the same label under either host, so a difference in preferred width can only come
    /// from the measurer.
    /// </summary>
    private static Label MeasuredLabel()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("Label", typeof(RectTransform)).AddComponent<Label>();
        label.transform.SetParent(canvas.transform, false);
        label.fontSize = 40;
        label.text = "HHHH";
        return label;
    }

    [Fact]
    public void Nothing_of_a_disposed_host_is_visible_to_the_next()
    {
        // Raised only by callbacks registered on the old host; both must still be zero at the end.
        int delayedCalls = 0, busCalls = 0;
        float wideWidth;
        var backend = new HeadlessBackend { TextMeasurer = new WideMeasurer(), ScreenCapture = () => null, Haptics = new RecordingHaptics() };
        using (var old = new EngineHost(backend))
        {
            old.Start();
            SceneManager.Register("Dirty", _ => new GameObject("Old root").AddComponent<Ticker>());
            SceneManager.LoadScene("Dirty");
            old.RunFrame();
            old.RunFrame();
            // Due after 0.5 s. The next host runs for a full second, so a call left over would
            // fire there.
            Tweens.DelayedCall(0.5f, () => delayedCalls++);
            UIPopup.Register("Old popup", () => UIBuild.MessagePopup(1));
            UIPopup.Get("Old popup")!.Show();
            var source = new GameObject("Music").AddComponent<AudioSource>();
            source.clip = ShellKit.Clip("old tune", 5f);
            source.loop = true;
            source.Play();
            wideWidth = MeasuredLabel().preferredWidth;
            _ = new GameManager();
            new GameObject("UI").AddComponent<UIManager>();
            Assert.NotNull(UIManager.Instance);
            GameOptions.Current = new GameOptions { autoplay = true };
            MessageBus.Instance.AddListener(MessageBusType.GM_UI_VISIBLE, _ => busCalls++);
            ContentSprites.Resolve = _ => null;
            Time.timeScale = 0.5f;
            Application.targetFrameRate = 30;
            Clock.Set(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
            Haptics.LightImpact();
            old.RunFrame();
            // Proves that the popup and the sound were really there before disposal; otherwise
            // their absence later would mean nothing.
            Assert.True(PopupManager.HasOpenPopup);
            Assert.True(AudioMixer.PlayingCount > 0);
        }

        // disposing gave back what the backend lent
        Assert.IsType<FixedWidthTextMeasurer>(TextMetrics.Measurer);
        Assert.Null(ScreenCapture.Provider);

        using var host = new TestHost();
        // The counter is never reset, so it is compared with its value at this point and not with
        // zero.
        int ticksBefore = Ticker.ticks;
        host.StepSeconds(1);

        Assert.Equal("Empty", SceneManager.GetActiveScene().name);
        Assert.Null(host.Find("Old root"));
        // Inactive objects are searched too, so a hidden leftover would also be found.
        Assert.Null(EngineObject.FindFirstObjectByType<Component>(includeInactive: true));
        Assert.Equal(ticksBefore, Ticker.ticks); // the old routine is gone
        Assert.Equal(0, delayedCalls);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(PopupManager.HasOpenPopup);
        Assert.False(PopupManager.IsRegistered("Old popup"));
        Assert.Equal(0, AudioMixer.PlayingCount);
        Assert.Empty(host.PlayLog.ToArray());
        Assert.Equal(0f, host.Backend.Audio.LastPeak);
        // Comes after the search for leftover components, because this label and its canvas would
        // be found by it.
        Assert.NotEqual(wideWidth, MeasuredLabel().preferredWidth);
        Assert.Null(GameManager.instance);
        Assert.Null(UIManager.Instance);
        Assert.False(GameOptions.Current.autoplay);
        // Sent on purpose: the old listener would raise busCalls if the bus still held it.
        MessageBus.Instance.Dispatch(MessageBusType.GM_UI_VISIBLE);
        Assert.Equal(0, busCalls);
        Assert.Null(ContentSprites.Resolve);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.False(Clock.IsPinned);
        // The old host recorded one light impact; the new recorder has to start from none.
        Assert.Equal(0, Haptics.Recorder!.LightImpactCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_host_installs_what_its_backend_lends_and_takes_it_back_when_disposed()
    {
        var measurer = new WideMeasurer();
        var haptics = new RecordingHaptics();
        Func<Texture2D?> capture = () => null;
        var backend = new HeadlessBackend { TextMeasurer = measurer, ScreenCapture = capture, Haptics = haptics };
        // Uses a bare EngineHost so that the moment before Start can be checked as well.
        using (var host = new EngineHost(backend))
        {
            Assert.IsType<FixedWidthTextMeasurer>(TextMetrics.Measurer); // not before it starts
            host.Start();
            Assert.Same(measurer, TextMetrics.Measurer);
            Assert.Same(capture, ScreenCapture.Provider);
            Assert.Same(haptics, Haptics.Implementation);
        }
        Assert.IsType<FixedWidthTextMeasurer>(TextMetrics.Measurer);
        Assert.Null(ScreenCapture.Provider);
        // Only the lent object must be gone; what stands in its place is left open.
        Assert.NotSame(haptics, Haptics.Implementation);
    }

    [Fact]
    public void Each_new_host_lists_the_console_commands_once()
    {
        var helps = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop body, so each host is disposed before the next one is
            // built.
            using var host = new TestHost();
            new GameObject("Console").AddComponent<Game.DevTools.GMCommandMobileConsole>();
            host.Step();
            helps.Add(Game.DevTools.ConsoleCommands.Shared.GetAllCommandHelps());
        }
        // Three empty lists would also be equal, so the first must hold something. Commands added
        // again by a later host would make its help text differ from the first.
        Assert.NotEmpty(helps[0]);
        Assert.All(helps, h => Assert.Equal(helps[0], h));
    }
}
