/*
 * Builds the two on-screen controls of a running round and keeps them in fields: the pause button,
 * a child of the top bar, and the fast button, inside a holder on the round's column. Build needs
 * a finished top bar, so GameUi calls it with the one BuildTopBar returned. The pause button is
 * left active and the fast holder inactive, and neither button gets a click handler here.
 */
using System.Numerics;
using Game.Home;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The round's own controls for the desk: the pause control in the top bar (Esc) and the fast control above
/// the speech box (hold F), which shows only while the seeker walks.</summary>
internal sealed class GameRoundControls
{
    public const float PauseSize = 116f;
    /// <summary>The pause control's distance from the top bar's right edge: left of the heart.</summary>
    public const float PauseFromRight = 196f;
    public const float FastWidth = 250f;
    public const float FastHeight = 110f;
    /// <summary>Just above the speech box.</summary>
    public const float FastFromBottom = GameHintPanel.BottomMargin + GameSpeechBox.Height + 20f;
    public const float FastFromRight = 30f;
    private const float FaceOutline = 5f;
    /// <summary>
    /// In the 116 high button the bars, centred 10 above the middle, cover 37 to 99 from the bottom
    /// and the key's label 6 to 36, so the two just clear each other.
    /// </summary>
    private const float BarsRise = 10f, BarsSize = 62f, KeyBottom = 6f, KeyHeight = 30f;
    /// <summary>
    /// The arrows end at 22 + 70 = 92 and the caption runs from 104 to 250 - 14 = 236, all within
    /// FastWidth.
    /// </summary>
    private const float ArrowsX = 22f, ArrowsSize = 70f, CaptionLeft = 104f, CaptionRight = 14f;
    public static string PAUSE_KEY => Texts.Get("round.pause_key");
    public static string FAST_CAPTION => Texts.Get("round.hurry");

    public Button btnPause = null!;
    public Button btnFast = null!;
    /// <summary>
    /// The holder around btnFast: switch this on and off, and the button inside follows.
    /// </summary>
    public GameObject objFast = null!;

    public static GameRoundControls Build(Transform root, RectTransform topBar)
    {
        var c = new GameRoundControls();
        // flat faces, without the gloss, read better on the night bar
        c.btnPause = Widgets.Button(topBar, "BtnPause", "", GameUi.Panel, PauseSize, PauseSize, gloss: false);
        var prt = (RectTransform)c.btnPause.transform;
        // The button covers 196 to 312 from the bar's right edge and the heart's slot 20 to 170,
        // which leaves 26 between them.
        prt.Place(new Vector2(1f, 0.5f), new Vector2(-PauseFromRight, 0f), new Vector2(PauseSize, PauseSize));
        var face = c.btnPause.targetGraphic as Image;
        // The cast gives null when the target graphic is not an Image; the outline is then left as
        // Widgets.Button made it.
        if (face != null) { face.outlineWidth = FaceOutline; face.outlineColor = GameUi.PanelEdge; }
        var bars = UIBuild.Image(prt, "Bars", PauseIcon.Sprite);
        bars.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, BarsRise), new Vector2(BarsSize, BarsSize));
        var key = Widgets.Label(prt, "Key", PAUSE_KEY, UIStyle.SmallSize - 10f, GameUi.Mist, bold: true);
        key.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, KeyBottom), new Vector2(PauseSize, KeyHeight));
        Tappable(c.btnPause);

        var holder = UIBuild.Rect(root, "Fast").Place(new Vector2(1f, 0f), new Vector2(-FastFromRight, FastFromBottom), new Vector2(FastWidth, FastHeight));
        c.btnFast = Widgets.Button(holder, "BtnFast", "", GameUi.Panel, FastWidth, FastHeight, gloss: false);
        var frt = (RectTransform)c.btnFast.transform;
        frt.Stretch();
        var fastFace = c.btnFast.targetGraphic as Image;
        if (fastFace != null) { fastFace.outlineWidth = FaceOutline; fastFace.outlineColor = GameUi.Gold.WithAlpha(0.8f); }
        var arrows = UIBuild.Image(frt, "Arrows", FastIcon.Sprite);
        arrows.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ArrowsX, 0f), new Vector2(ArrowsSize, ArrowsSize));
        var caption = Widgets.Label(frt, "Caption", FAST_CAPTION, UIStyle.SmallSize, GameUi.Gold, TextAnchor.MiddleLeft, bold: true);
        caption.rectTransform.Stretch(left: CaptionLeft, right: CaptionRight);
        // This button gets the press scale alone; Tappable would add UIInteractableSound as well.
        c.btnFast.gameObject.AddComponent<UIPressScale>();
        c.objFast = holder.gameObject;
        holder.gameObject.SetActive(false);
        return c;
    }

    private static void Tappable(Button b)
    {
        b.gameObject.AddComponent<UIInteractableSound>();
        b.gameObject.AddComponent<UIPressScale>();
    }
}
