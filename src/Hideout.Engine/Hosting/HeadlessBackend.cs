using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Hosting;

/// <summary>No window: a manual clock, scripted pointer, keys and pad, a virtual view size, silence.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly Queue<Action<InputState>> _script = new();
    private bool _held;
    private Vector2 _pos;
    private readonly GamepadState _pad = new();

    /// <param name="audioOutput">A sound device to feed (tests read what it is given); none keeps the game silent.</param>
    public HeadlessBackend(int width = 1080, int height = 1920, IAudioOutput? audioOutput = null)
    {
        ViewSize = (width, height);
        Audio = new AudioDevice(audioOutput);
    }

    public ManualClock Clock { get; } = new();
    public double Now => Clock.Now;
    public (int width, int height) ViewSize { get; set; }
    public bool CloseRequested { get; set; }
    public int FramesRendered { get; private set; }

    /// <summary>Called in step 8 instead of drawing; tests and benchmarks hook here.</summary>
    public Action? OnRender { get; set; }

    /// <summary>Set before the host starts to lay text out with other metrics than the fixed-width default.</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>Set before the host starts to serve screen captures.</summary>
    public Func<Texture2D?>? ScreenCapture { get; set; }

    public IHaptics? Haptics { get; set; }
    /// <summary>Null: a camera render fills its target with the background colour.</summary>
    public IOffscreenRenderer? OffscreenRenderer { get; set; }

    public void Initialize() { }

    public void PollInput(InputState input)
    {
        input.scrollDelta = Vector2.Zero;
        if (_script.Count > 0) _script.Dequeue()(input);
        input.pointerHeld = _held;
        input.pointerPosition = _pos;
        CopyPad(input.pad);
    }

    private void CopyPad(GamepadState to)
    {
        to.connected = _pad.connected;
        to.name = _pad.name;
        Array.Copy(_pad.buttons, to.buttons, _pad.buttons.Length);
        Array.Copy(_pad.axes, to.axes, _pad.axes.Length);
    }

    /// <summary>A simulated pad plugged in on the next frame (it stays until unplugged).</summary>
    public void PadConnect(string name = "Simulated pad") => _script.Enqueue(_ => { _pad.connected = true; _pad.name = name; });

    /// <summary>The pad unplugged on the next frame: its buttons and sticks go to rest.</summary>
    public void PadDisconnect() => _script.Enqueue(_ => _pad.Clear());

    /// <summary>A pad button pressed on the next frame and released on the one after.</summary>
    public void PadButton(GamepadButton button)
    {
        SetPadButton(button, true);
        SetPadButton(button, false);
    }

    public void SetPadButton(GamepadButton button, bool held) => _script.Enqueue(_ => _pad.buttons[(int)button] = held);

    /// <summary>A stick or trigger held at <paramref name="value"/> from the next frame on.</summary>
    public void SetPadAxis(GamepadAxis axis, float value) => _script.Enqueue(_ => _pad.axes[(int)axis] = value);

    /// <summary>Pointer down at a screen point (pixels, origin bottom left) on the next frame.</summary>
    public void PointerDown(Vector2 screen) => _script.Enqueue(_ => { _pos = screen; _held = true; });
    public void PointerMove(Vector2 screen) => _script.Enqueue(_ => _pos = screen);
    public void PointerUp() => _script.Enqueue(_ => _held = false);

    /// <summary>A tap: down on the next frame, up on the one after.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    public void Scroll(Vector2 delta) => _script.Enqueue(s => s.scrollDelta = delta);

    /// <summary>A key pressed on the next frame and released on the one after.</summary>
    public void Key(KeyCode key)
    {
        _script.Enqueue(s => s.keysHeld[(int)key] = true);
        _script.Enqueue(s => s.keysHeld[(int)key] = false);
    }

    /// <summary>A key that types a character, as a real keyboard gives both: pressed with its text on the next
    /// frame, released on the one after.</summary>
    public void KeyTyped(KeyCode key, string text)
    {
        _script.Enqueue(s => { s.keysHeld[(int)key] = true; s.typedChars.Append(text); });
        _script.Enqueue(s => s.keysHeld[(int)key] = false);
    }

    /// <summary>Characters typed on the next frame (what a keyboard's text input gives, not key presses).</summary>
    public void TypeText(string text) => _script.Enqueue(s => s.typedChars.Append(text));

    public void SetKey(KeyCode key, bool held) => _script.Enqueue(s => s.keysHeld[(int)key] = held);

    public bool HasPendingInput => _script.Count > 0;

    public void Render()
    {
        FramesRendered++;
        OnRender?.Invoke();
    }

    public void BeginGui() { }
    public void EndGui() { }
    /// <summary>Silent unless given an output: each frame mixes the frame's real time, so sounds advance and end.</summary>
    public AudioDevice Audio { get; }

    public void Present()
    {
        Audio.Pump();
        Clock.Advance(Clock.FrameStep);
    }
    public void Dispose() { }
}
