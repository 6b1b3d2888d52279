using System.Numerics;

namespace Hideout.Engine.Hosting;

/// <summary>Drives the engine headless for tests: step frames or seconds, press at a point, find objects, read the log.</summary>
public sealed class TestHost : IDisposable
{
    private readonly List<(string text, LogType type)> _log = new();

    /// <param name="audioOutput">A sound device the mixer feeds each frame, for tests of what is heard.</param>
    public TestHost(int width = 1080, int height = 1920, int seed = 1, IAudioOutput? audioOutput = null)
    {
        Backend = new HeadlessBackend(width, height, audioOutput);
        Host = new EngineHost(Backend);
        Random.InitState(seed);
        Log.WriteToConsole = false;
        Log.ResetListeners();
        Log.LogMessageReceived += (text, _, type) => { lock (_log) _log.Add((text, type)); };
        Host.Start();
    }

    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }

    /// <summary>Every sound started (Play and PlayOneShot), oldest first.</summary>
    public AudioPlayLog PlayLog => AudioMixer.PlayLog;

    public IReadOnlyList<(string text, LogType type)> LogLines { get { lock (_log) return _log.ToArray(); } }
    public bool LogContains(string fragment) => LogLines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));
    public IEnumerable<string> Errors => LogLines.Where(l => l.type is LogType.Error or LogType.Exception).Select(l => l.text);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Runs frames of the clock's frame step until at least this much time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Backend.Clock.Now + seconds - 1e-9;
        do Host.RunFrame(); while (Backend.Clock.Now < end);
    }

    /// <summary>Steps until the condition holds; false when it did not within the time limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        double end = Backend.Clock.Now + maxSeconds;
        while (!condition())
        {
            if (Backend.Clock.Now >= end) return false;
            Host.RunFrame();
        }
        return true;
    }

    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    /// <summary>A tap at a screen point (pixels, origin bottom left): down one frame, up the next.</summary>
    public void TapScreen(Vector2 screen)
    {
        Backend.Tap(screen);
        Step(2);
    }

    public void Key(KeyCode key)
    {
        Backend.Key(key);
        Step(2);
    }

    /// <summary>Types characters on the next frame and steps it.</summary>
    public void TypeText(string text)
    {
        Backend.TypeText(text);
        Step();
    }

    public GameObject? Find(string name) => GameObject.Find(name);

    public void Dispose()
    {
        Log.ResetListeners();
        Log.WriteToConsole = true;
        Host.Dispose();
    }
}
