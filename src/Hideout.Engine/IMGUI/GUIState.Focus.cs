namespace Hideout.Engine;

/// <summary>Controls named with GUI.SetNextControlName, and a focus asked for by name.</summary>
internal static partial class GUIState
{
    private static ref string? s_nextName => ref WFocus.s_nextName;
    private static ref string? s_focusRequest => ref WFocus.s_focusRequest;
    /// <summary>The name of the control holding the keyboard ("" when it has none).</summary>
    internal static ref string keyboardName => ref WFocus.keyboardName;

    internal static void SetNextName(string? name) => s_nextName = name;

    /// <summary>The name given to the control being made, taken once.</summary>
    internal static string TakeNextName()
    {
        string name = s_nextName ?? string.Empty;
        s_nextName = null;
        return name;
    }

    internal static void RequestFocus(string? name) => s_focusRequest = name;

    /// <summary>True once when the named control asked for is being made: it takes the keyboard.</summary>
    internal static bool TakeFocusRequest(string name)
    {
        if (name.Length == 0 || s_focusRequest != name) return false;
        s_focusRequest = null;
        return true;
    }

    internal static void GiveKeyboard(int id, string name)
    {
        keyboard = id;
        keyboardName = name;
    }

    private static void EndFrameFocus()
    {
        // a request for a control that was not drawn this pass lapses
        s_focusRequest = null;
        s_nextName = null;
        if (keyboard == 0) keyboardName = string.Empty;
    }

    // this type's state in the current world
    private sealed class PerWorldFocus
    {
        internal string? s_nextName;
        internal string? s_focusRequest;
        internal string keyboardName = string.Empty;
    }

    private static readonly WorldState<PerWorldFocus> s_worldFocus = new(static () => new PerWorldFocus());
    private static PerWorldFocus WFocus => s_worldFocus.Value;
}
