namespace Hideout.Engine;

/// <summary>The styles the controls use by default. <see cref="GUI.skin"/> goes back to the default skin at
/// the start of every GUI pass, as do the colours and the matrix.</summary>
public sealed class GUISkin
{
    /// <summary>The default font size at the reference screen height; styles with font size 0 use it, scaled.</summary>
    public const int ReferenceFontSize = 28;
    public const float ReferenceHeight = 1920f;

    public GUIStyle box = new(), button = new(), toggle = new(), label = new();
    public GUIStyle textField = new(), textArea = new(), window = new(), scrollView = new();
    public GUIStyle horizontalScrollbar = new(), horizontalScrollbarThumb = new();
    public GUIStyle verticalScrollbar = new(), verticalScrollbarThumb = new();

    /// <summary>The font size of styles that give none; 0 (the default) follows the screen:
    /// 28 px on a 1920 px tall view, in proportion elsewhere.</summary>
    public int fontSize;

    internal int EffectiveFontSize =>
        fontSize > 0 ? fontSize : Math.Max(10, (int)MathF.Round(ReferenceFontSize * Screen.height / ReferenceHeight));
}
