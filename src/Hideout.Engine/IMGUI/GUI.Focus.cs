namespace Hideout.Engine;

public static partial class GUI
{
    /// <summary>Names the next control made, so <see cref="FocusControl"/> can find it.</summary>
    public static void SetNextControlName(string? name) => GUIState.SetNextName(name);

    /// <summary>Gives the keyboard to the text control of that name when it is next made (this pass if it comes
    /// later in it, else the next pass), with its whole text selected. An empty name takes the keyboard away.</summary>
    public static void FocusControl(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            GUIState.GiveKeyboard(0, string.Empty);
            GUIState.selectAll = false;
            return;
        }
        GUIState.RequestFocus(name);
    }

    /// <summary>The name of the control holding the keyboard; "" when none has it or it has no name.</summary>
    public static string GetNameOfFocusedControl() => GUIState.keyboardName;
}
