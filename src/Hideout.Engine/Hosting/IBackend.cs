using Hideout.Engine.UI;

namespace Hideout.Engine.Hosting;

/// <summary>What a platform gives the engine: a clock, input, a view size, drawing and sound.
/// The headless backend serves tests; the Raylib backend serves the desktop. Everything a backend lends the
/// engine is a member here: <see cref="EngineHost"/> installs it on Start and takes it back on Dispose, so no
/// backend writes the engine's statics itself.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Monotonic seconds.</summary>
    double Now { get; }

    /// <summary>The game's view size in pixels (the letter-boxed area on the desktop).</summary>
    (int width, int height) ViewSize { get; }

    /// <summary>True once the user closed the window (or the script said quit).</summary>
    bool CloseRequested { get; }

    /// <summary>Measures text with the fonts the backend draws; null keeps fixed-width measuring.
    /// Read after <see cref="Initialize"/>.</summary>
    ITextMeasurer? TextMeasurer { get; }

    /// <summary>Reads back the drawn frame; null keeps the plain capture (the background colour).</summary>
    Func<Texture2D?>? ScreenCapture { get; }

    /// <summary>The graphics device's scaling copy (<see cref="TextureScaler.Device"/>); null keeps the CPU's.</summary>
    Func<Texture2D, int, int, Texture2D?>? TextureScaling => null;

    /// <summary>The vibration device; null keeps the recorder.</summary>
    IHaptics? Haptics { get; }

    /// <summary>Draws meshes into render textures (the capture tool); null leaves camera renders to their
    /// background colour.</summary>
    IOffscreenRenderer? OffscreenRenderer { get; }

    /// <summary>The sound device. It opens with its first pump, which the backend makes once a frame in
    /// <see cref="Present"/> (so the first frame is shown before the device starts); the host closes it on Dispose.</summary>
    AudioDevice Audio { get; }

    /// <summary>Called once before the first frame.</summary>
    void Initialize();

    /// <summary>Step 2: fill the input state from the devices.</summary>
    void PollInput(InputState input);

    /// <summary>Step 8: draw the world and the UI of every base camera.</summary>
    void Render();

    /// <summary>Before and after the OnGUI pass of step 8.</summary>
    void BeginGui();
    void EndGui();

    /// <summary>After step 10: show the frame and wait for the frame-rate goal.</summary>
    void Present();
}
