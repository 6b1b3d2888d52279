namespace Hideout.Engine;

/// <summary>A pad's buttons by where they sit: the four face buttons are named by compass (South is A on most pads,
/// East is B), the shoulders and triggers by side.</summary>
public enum GamepadButton
{
    DPadUp, DPadDown, DPadLeft, DPadRight,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
}

/// <summary>Sticks run −1 … 1 (y up is negative, as pads report it); triggers 0 (at rest) … 1 (fully pressed).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>What the backend read of the first pad this poll.</summary>
public sealed class GamepadState
{
    public static readonly int ButtonCount = (int)GamepadButton.RightStick + 1;
    public static readonly int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    public bool connected;
    /// <summary>The pad's name; the backend sets it when the pad connects.</summary>
    public string name = "";
    public readonly bool[] buttons = new bool[ButtonCount];
    public readonly float[] axes = new float[AxisCount];

    /// <summary>No pad: everything at rest.</summary>
    public void Clear()
    {
        connected = false;
        Array.Clear(buttons);
        Array.Clear(axes);
    }
}
