using System.Numerics;

namespace Hideout.Engine;

public static class GUIUtility
{
    /// <summary>The control the pointer was pressed on and that gets its release (0: none).</summary>
    public static int hotControl
    {
        get => GUIState.hot;
        set => GUIState.hot = value;
    }

    /// <summary>The text control that takes typing (0: none). While it is set the game's <see cref="Input"/> sees no keys.</summary>
    public static int keyboardControl
    {
        get => GUIState.keyboard;
        set => GUIState.keyboard = value;
    }

    /// <summary>Keeps the keyboard for the GUI: call it in every pass of a window that stands in front of the game
    /// (a developer console). From the next frame, and for as long as it is called, <see cref="Input"/> reports
    /// no keys and no typing to the game, as while a text control has the keyboard.</summary>
    public static void TakeKeyboard() => GUIState.keyboardTaken = true;

    /// <summary>True when the game's keys go to the GUI this frame (see <see cref="TakeKeyboard"/>).</summary>
    public static bool keyboardTakenByGUI => Input.keyboardToGui;

    /// <summary>True when a screen point (pixels, origin bottom left, as <see cref="Input.pointerPosition"/>) is over a
    /// GUI window drawn last frame. The UI's event system and world picking leave such presses to the GUI.</summary>
    public static bool IsOverWindow(Vector2 screenPoint) => GUIState.OverWindow(new Vector2(screenPoint.X, Screen.height - screenPoint.Y));

    /// <summary>An id for a custom control, stable from frame to frame while the calls keep their order.</summary>
    public static int GetControlID(FocusType focus) => GUIState.NextId(IdKind.Custom);
    public static int GetControlID(int hint, FocusType focus) => GUIState.NextId(IdKind.Custom);

    /// <summary>Scales what follows about a point (GUI coordinates) by changing <see cref="GUI.matrix"/>.</summary>
    public static void ScaleAroundPivot(Vector2 scale, Vector2 pivotPoint)
    {
        var p = new Vector3(GUIState.ToScreen(pivotPoint), 0f);
        GUI.matrix = GUI.matrix * Matrix4x4.CreateTranslation(-p) * Matrix4x4.CreateScale(scale.X, scale.Y, 1f) * Matrix4x4.CreateTranslation(p);
    }

    /// <summary>From the current group's coordinates to the view's (origin top left).</summary>
    public static Vector2 GUIToScreenPoint(Vector2 guiPoint) => GUIState.ToScreen(guiPoint);

    public static Vector2 ScreenToGUIPoint(Vector2 screenPoint) => GUIState.ScreenToGui(screenPoint) - GUIState.offset;
}
