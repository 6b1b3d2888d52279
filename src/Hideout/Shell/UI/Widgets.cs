using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The engine's widget builders (<see cref="UIBuild"/>) in the game's look (<see cref="UIStyle"/>). Scene code
/// makes everything with a colour or a text size here; rectangles, images, views and layout stay with UIBuild.</summary>
public static class Widgets
{
    /// <summary>A rounded, outlined card (a plain rounded rectangle when <paramref name="outline"/> is 0).</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float radius = UIStyle.CornerRadius,
        float outline = UIStyle.OutlineWidth, Color? outlineColor = null)
        => UIBuild.Panel(parent, name, color, radius, outline, outlineColor, UIStyle.Look);

    /// <summary>Text filling its parent (rich text on). Labels let presses through to what is behind them.</summary>
    public static Label Label(Transform parent, string name, string text, float size = UIStyle.BodySize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
        => UIBuild.Label(parent, name, text, size, color, alignment, bold, UIStyle.Look);

    /// <summary>A rounded button with a soft top gloss (unless <paramref name="gloss"/> is false) and a bold caption;
    /// 360 × 120 at the centre of its parent.</summary>
    public static Button Button(Transform parent, string name, string caption, Color? color = null,
        float width = 360f, float height = 120f, float captionSize = UIStyle.ButtonCaptionSize, bool gloss = true)
        => UIBuild.Button(parent, name, caption, color, width, height, captionSize, UIStyle.Look, gloss);

    /// <summary>A sliding on/off switch, 150 × 80 at the centre of its parent.</summary>
    public static Toggle Switch(Transform parent, string name, bool isOn, float width = 150f, float height = 80f)
        => UIBuild.Switch(parent, name, isOn, width, height, UIStyle.Look);

    /// <summary>A vertical list in a rounded card: drag or wheel to scroll. Put rows under the scroll rect's content.</summary>
    public static ScrollRect ScrollList(Transform parent, string name, float spacing = 12f, int padding = 20)
        => UIBuild.ScrollList(parent, name, spacing, padding, UIStyle.Look);

    /// <summary>One row of a list: a tinted rounded strip with a text; returns the row's rectangle.</summary>
    public static RectTransform ListRow(ScrollRect list, string name, string text, float height = 110f, Color? color = null)
        => UIBuild.ListRow(list, name, text, height, color, UIStyle.Look);

    /// <summary>The message popup (title, message, up to three buttons, the last one the main action).</summary>
    public static UIPopup MessagePopup(int buttonCount = 1, float width = 900f, float height = 640f)
        => UIBuild.MessagePopup(buttonCount, width, height, UIStyle.Look);
}
