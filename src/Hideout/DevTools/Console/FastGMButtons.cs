using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The quick actions as two small buttons in a window of their own just under the console's FPS window
/// (dragging that moves both), hidden while the full console is open.</summary>
public sealed class FastGMButtons : Component
{
    public FastGMCommand? commands;
    public GMCommandMobileConsole? console;

    private static readonly string[] VisibilityCaptions = ["UI 0", "UI 1", "UI 2"];
    private GUI.WindowFunction? draw;
    private GUIStyle? button;

    protected override void OnGUI()
    {
        if (commands == null || (console != null && (!console.render || console.IsshowGM || !console.enabled))) return;
        draw ??= Draw;
        float scale = console != null ? console.bestScale : 1f;
        button ??= new GUIStyle(GUI.skin.button) { fontSize = Math.Max(8, (int)(scale * 12f)), padding = new Hideout.Engine.UI.RectOffset(4, 4, 2, 2) };
        float w = 92f * scale, h = 62f * scale;
        var fps = console != null ? console.startRect : new Rect(8f, 8f, 0f, 0f);
        GUI.Window(1, new Rect(fps.x, fps.yMax + 4f, w, h), draw, (string?)null);
    }

    private void Draw(int id)
    {
        float scale = console != null ? console.bestScale : 1f;
        var r = new Rect(4f, 4f, 84f * scale, 25f * scale);
        int index = FastGMCommand.visibilityIndex % 3;
        if (GUI.Button(r, VisibilityCaptions[index], button!)) commands!.ToggleGMUIVisibility();
        r.y += r.height + 4f;
        if (GUI.Button(r, "Unlock all", button!)) commands!.UnlockAllChapters();
    }
}
