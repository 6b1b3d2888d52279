/*
 * Replays the GUI's commands in list order, so a later command paints over an earlier one. Clips
 * opened by the list are counted, and those still open at the end are popped so none outlives the
 * call.
 */
namespace Hideout.Engine.Raylib;

/// <summary>Draws the immediate-mode GUI's command list, last in the frame, over everything else.</summary>
internal static class ImGuiDrawing
{
    public static void Draw(RaylibDraw d, ImGuiDrawList list)
    {
        var commands = list.Commands;
        // Counts only the list's own open clips: push, push, pop leaves 1, which the closing loop
        // pops.
        int depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.kind)
            {
                case ImGuiCommandKind.FillRect:
                    d.FillRect(c.rect, c.color);
                    break;
                case ImGuiCommandKind.FillRoundedRect:
                    d.FillRoundedRect(Affine2D.Identity, c.rect, c.radius, RaylibDraw.C(c.color));
                    break;
                case ImGuiCommandKind.StrokeRect:
                    d.StrokeRoundedRect(Affine2D.Identity, c.rect, c.radius, c.thickness, RaylibDraw.C(c.color));
                    break;
                case ImGuiCommandKind.Text:
                    // A text's own clip opens and closes around this one draw, so it stays out of
                    // the count.
                    if (c.needsClip) d.PushClip(c.clip);
                    d.Text(c.Text, c.baseline, c.size, c.color, c.bold, c.italic);
                    if (c.needsClip) d.PopClip();
                    break;
                case ImGuiCommandKind.PushClip:
                    d.PushClip(c.rect);
                    depth++;
                    break;
                case ImGuiCommandKind.PopClip:
                    // A pop with no matching push is ignored, as it could otherwise remove a clip
                    // set before this call.
                    if (depth > 0) { d.PopClip(); depth--; }
                    break;
            }
        }
        while (depth-- > 0) d.PopClip();
    }
}
