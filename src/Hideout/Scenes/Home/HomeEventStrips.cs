using System.Numerics;
using Game.Home;
using Game.Home.Events;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Home;

// The daily card's window of gliding stage thumbnails: a top row held together by a group that magnifies the
// thumbnail passing the centre, moving left, and below it an ungrouped row wrapping round by itself, moving right.
// Five thumbnails a row; the window is four slots and a gap wide, so a thumbnail jumps only where it cannot be seen.
internal static class HomeEventStrips
{
    private const float StripSlot = 233f;
    private const float StripThumb = 213f;
    private const float StripWindowHeight = 560f;
    private const int StripThumbsPerRow = 5;
    private const float WindowInset = 24f, WindowRadius = 36f;
    /// <summary>How far below the window's top each row runs; the grouped row magnifies at its centre.</summary>
    private const float GroupedRowY = 170f, WrappingRowY = 442f;
    private const float TrackHeight = 300f, ThumbRadius = 24f, ThumbOutline = 5f, PictureInset = 7f;

    public static List<LevelNodeMovement> Build(RectTransform card)
    {
        var window = Widgets.Panel(card, "Strips", UIStyle.Night, radius: WindowRadius, outline: 0f);
        window.rectTransform.Band(WindowInset, StripWindowHeight, WindowInset);
        window.gameObject.AddComponent<RectMask2D>();
        var nodes = new List<LevelNodeMovement>(2 * StripThumbsPerRow);

        // grouped, moving left: seen from one slot behind the first place to the fourth place
        var top = StripTrack(window.rectTransform, "GroupedRow", StripSlot - StripThumb / 2f, GroupedRowY);
        var group = top.gameObject.AddComponent<LevelNodeGroup>();
        group.scaleDistance = 360f;
        group.centerPoint = UIBuild.Rect(window.rectTransform, "Centre").Place(new Vector2(0.5f, 1f), new Vector2(0f, -GroupedRowY), Vector2.Zero);
        for (int i = 0; i < StripThumbsPerRow; i++) nodes.Add(StripThumbnail(top, i, isLeft: true, minSpeed: 150f));

        // ungrouped, moving right: it wraps from the fifth slot back to the first
        var bottom = StripTrack(window.rectTransform, "WrappingRow", -StripThumb / 2f, WrappingRowY);
        for (int i = 0; i < StripThumbsPerRow; i++) nodes.Add(StripThumbnail(bottom, i, isLeft: false, minSpeed: 110f));
        return nodes;
    }

    /// <summary>A row's origin: thumbnails are placed by x from it, <paramref name="left"/> units in from the window's
    /// left edge and <paramref name="down"/> units below its top.</summary>
    private static RectTransform StripTrack(RectTransform window, string name, float left, float down)
    {
        var track = UIBuild.Rect(window, name).Place(new Vector2(0f, 1f), new Vector2(left, -down), new Vector2(0f, TrackHeight));
        track.pivot = new Vector2(0f, 0.5f);
        return track;
    }

    private static LevelNodeMovement StripThumbnail(RectTransform track, int index, bool isLeft, float minSpeed)
    {
        var frame = Widgets.Panel(track, "Thumb" + index, UIStyle.NightLight, radius: ThumbRadius, outline: ThumbOutline, outlineColor: HomeArt.SkyTop);
        frame.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(index * StripSlot, 0f), new Vector2(StripThumb, StripThumb));
        frame.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var picture = UIBuild.Image(frame.transform, "Picture", null, preserveAspect: false);
        picture.rectTransform.Stretch(PictureInset, PictureInset, PictureInset, PictureInset);
        var node = frame.gameObject.AddComponent<LevelNodeMovement>();
        node.m_IsLeft = isLeft;
        node.m_Size = StripSlot;
        node.m_Image = picture;
        node.m_MinSpeed = minSpeed;
        return node;
    }
}
