namespace Hideout.Engine;

/// <summary>The GUI's part of step 8, called by the frame loop around the OnGUI calls: read input and empty
/// the draw list; give each OnGUI a clean state; release what ended and finish the layouts.</summary>
internal static class GUIFrame
{
    private static ref bool s_warnedOpen => ref W.s_warnedOpen;

    internal static void Begin()
    {
        GUI.DrawList.Clear(Screen.height);
        GUIState.BeginFrame();
        GUI.ResetState();
        GUIState.ResetStack();
    }

    /// <summary>Before each component's OnGUI: close what the last one left open, start from the defaults.</summary>
    internal static void BeforeComponent()
    {
        CloseOpen();
        GUI.ResetState();
        GUIState.ResetStack();
        GUIState.BeginComponent();
    }

    internal static void End()
    {
        CloseOpen();
        GUILayoutEngine.EndFrame();
        GUIState.EndFrame();
        GUIState.EndFrameScroll();
        GUIState.EndFrameWindows();
    }

    private static void CloseOpen()
    {
        GUILayoutEngine.CloseAll();
        if (GUIState.InWindow) GUIState.EndWindow();
        if (GUIState.Unwind() > 0 && !s_warnedOpen)
        {
            s_warnedOpen = true;
            Log.Warning("GUI: a group, scroll view or window was begun and not ended in OnGUI; closed for it.");
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal bool s_warnedOpen;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
