using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Hideout.Engine.Raylib;

/// <summary>Reads the first pad the window library knows of into the engine's pad state, each poll afresh: a pad
/// plugged in (or out) while the game runs shows up on the next poll. Triggers come as −1 … 1 and go out as 0 … 1.</summary>
internal sealed class PadReader
{
    private const int MaxPads = 4;

    private static readonly RlButton[] s_buttons =
    [
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.LeftTrigger2, RlButton.RightTrigger2,
        RlButton.MiddleLeft, RlButton.MiddleRight, RlButton.LeftThumb, RlButton.RightThumb,
    ];

    private static readonly RlAxis[] s_axes =
        [RlAxis.LeftX, RlAxis.LeftY, RlAxis.RightX, RlAxis.RightY, RlAxis.LeftTrigger, RlAxis.RightTrigger];

    private int _index = -1;

    public void Poll(GamepadState pad)
    {
        int index = FirstAvailable();
        if (index < 0)
        {
            if (_index >= 0) pad.Clear();
            _index = -1;
            return;
        }
        // the name is read once per plug-in, not every poll
        if (index != _index || !pad.connected) pad.name = RL.GetGamepadName_(index) ?? "";
        _index = index;
        pad.connected = true;
        for (int i = 0; i < s_buttons.Length; i++) pad.buttons[i] = RL.IsGamepadButtonDown(index, s_buttons[i]);
        for (int i = 0; i < s_axes.Length; i++)
        {
            float v = RL.GetGamepadAxisMovement(index, s_axes[i]);
            pad.axes[i] = i >= (int)Engine.GamepadAxis.LeftTrigger ? (v + 1f) * 0.5f : v;
        }
    }

    private int FirstAvailable()
    {
        if (_index >= 0 && RL.IsGamepadAvailable(_index)) return _index;
        for (int i = 0; i < MaxPads; i++)
            if (RL.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
