using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Fits plain text on one line of a label at the label's own size: text too wide for the rectangle is
/// cut at a character and ends in "…", so a row of labels keeps one size.</summary>
public static class Ellipsis
{
    public const char MARK = '\u2026';

    public static string Fit(string text, float width, float size, bool bold)
    {
        var m = TextMetrics.Measurer;
        if (string.IsNullOrEmpty(text) || m.Measure(text, size, bold) <= width) return text ?? "";
        float mark = m.Measure([MARK], size, bold);
        int keep = text.Length - 1;
        while (keep > 0 && m.Measure(text.AsSpan(0, keep), size, bold) + mark > width) keep--;
        return text[..keep].TrimEnd() + MARK;
    }

    /// <summary>As <see cref="Fit"/>, cutting from the start instead: "…" then the end of the text (a host keeps its
    /// domain).</summary>
    public static string FitEnd(string text, float width, float size, bool bold)
    {
        var m = TextMetrics.Measurer;
        if (string.IsNullOrEmpty(text) || m.Measure(text, size, bold) <= width) return text ?? "";
        float mark = m.Measure([MARK], size, bold);
        int from = 1;
        while (from < text.Length && m.Measure(text.AsSpan(from), size, bold) + mark > width) from++;
        return MARK + text[from..].TrimStart();
    }

    /// <summary>Sets <paramref name="text"/> on the label, shortened to its rectangle's width.</summary>
    public static void SetFitted(Label label, string text)
        => label.text = Fit(text, label.rectTransform.rect.width, label.fontSize, label.bold);
}
