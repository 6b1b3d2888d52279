namespace Hideout.Engine.Hosting;

/// <summary>What a platform gives the engine: a clock, input, a view size, drawing and sound.
/// The headless backend serves tests; the Raylib backend serves the desktop.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Monotonic seconds.</summary>
    double Now { get; }

    /// <summary>The game's view size in pixels (the letter-boxed area on the desktop).</summary>
    (int width, int height) ViewSize { get; }

    /// <summary>True once the user closed the window (or the script said quit).</summary>
    bool CloseRequested { get; }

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
