/*
 * Makes the template for a stage's card. Template lays out the root, the picture and the name,
 * then calls Stars, StateBadges and UnlockBurst, which build the remaining widgets; the references
 * end up in the UIScrollViewStages_Chapter_Stage component on the root, which also takes the
 * click. Order counts among the children of the thumbnail's frame, where later siblings are drawn
 * over earlier ones: picture, lock, roller, burst.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Profile;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The stage node template: a small card with the stage's thumbnail, its name, three star slots, the perfect
// crown, a state badge (lock, play, check), the roller used by the unlock animation and the spark burst.
internal static class HomeStageNode
{
    public const float StageNodeWidth = 230f;
    public const float StageNameSize = UIStyle.MinTextSize;
    public const float StageNodeHeight = 330f;
    private const float ThumbSize = 202f;

    // top down: the thumbnail in its frame, the name, the three stars; the badges at the frame's right edge, the
    // crown over the top left corner
    private static class Layout
    {
        public const float CardRadius = 30f, CardOutline = 5f;
        /// <summary>
        /// The frame is 202 + 2 * 4 = 210 high, so it spans 14 to 224 and the name starts 4 units
        /// below it at 228.
        /// </summary>
        public const float FrameTop = 14f, FrameBorder = 4f, FrameRadius = 22f;
        public const float NameTop = 228f, NameMargin = 10f, NameHeight = 44f;
        public const float StarsBottom = 14f, StarsWidth = 190f, StarsHeight = 56f;
        /// <summary>The stars' spacing, the middle one raised a little.</summary>
        public const float StarPitch = 62f, MiddleStarRise = 6f, StarSize = 54f;
        public const float CrownX = -16f, CrownY = 18f, CrownSize = 70f, CrownTilt = 18f;
        public const float VeilRadius = 18f, PadlockSize = 96f, WhyInset = 4f, WhyPadX = 8f, WhyPadY = 4f;
        /// <summary>
        /// The badge sticks out 10 units past the card's right edge and ends at 150 + 82 = 232, 8
        /// units below the frame.
        /// </summary>
        public const float BadgeX = 10f, BadgeTop = 150f, BadgeSize = 82f;
        public const float BurstSize = 10f, SparkSize = 160f;
    }

    /// <summary>
    /// Each call builds a new node with an empty name, no picture and its bright stars off; the
    /// stage's data has to be set through the returned component.
    /// </summary>
    public static UIScrollViewStages_Chapter_Stage Template()
    {
        var root = GameObject.CreateSceneTemplate("StageNode", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        // The anchor is the middle of the parent's left edge and the pivot the card's centre, so
        // an anchored x is the distance from that edge to the centre.
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(StageNodeWidth, StageNodeHeight);
        var card = root.AddComponent<Image>();
        card.color = Color.white;
        card.cornerRadius = Layout.CardRadius;
        card.outlineWidth = Layout.CardOutline;
        card.outlineColor = UIStyle.CardOutline;
        var node = root.AddComponent<UIScrollViewStages_Chapter_Stage>();

        var frame = Widgets.Panel(rt, "ThumbFrame", UIStyle.Night, radius: Layout.FrameRadius, outline: 0f);
        const float frameSize = ThumbSize + 2f * Layout.FrameBorder;
        frame.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Layout.FrameTop), new Vector2(frameSize, frameSize));
        node.thumbnail = UIBuild.Image(frame.transform, "Thumbnail", null, preserveAspect: false);
        node.thumbnail.rectTransform.Stretch(Layout.FrameBorder, Layout.FrameBorder, Layout.FrameBorder, Layout.FrameBorder);
        // Has the same insets as the picture, so the roller covers it exactly.
        var roller = UIBuild.Rect(frame.transform, "Roller").Stretch(Layout.FrameBorder, Layout.FrameBorder, Layout.FrameBorder, Layout.FrameBorder);
        var raw = roller.gameObject.AddComponent<RawImage>();
        raw.raycastTarget = false;
        raw.material = new Material(UIScrollViewStages_Chapter_Stage.ROLL_REVEAL_SHADER);
        roller.gameObject.SetActive(false);
        node.rollerUnlock = raw;
        node.transRollerUnlock = roller;

        // one size for every stage's name; a long one ends in an ellipsis (set with the stage's data)
        node.levelName = Widgets.Label(rt, "Name", "", StageNameSize, UIStyle.Ink, bold: true);
        node.levelName.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Layout.NameTop), new Vector2(StageNodeWidth - 2f * Layout.NameMargin, Layout.NameHeight));
        node.levelName.wrapping = false;
        Stars(rt, node);
        // The lock goes into the frame, over the picture; the play and check badges go on the card
        // itself, where they can stick out past the frame.
        StateBadges(rt, frame.transform, node);

        var crown = UIBuild.Image(rt, "Perfect", HomeArt.Crown);
        crown.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.CrownX, Layout.CrownY), new Vector2(Layout.CrownSize, Layout.CrownSize));
        crown.transform.localEulerAngles = new Vector3(0f, 0f, Layout.CrownTilt);
        node.objPerfect = crown.gameObject;
        node.objEffectUnlock = UnlockBurst(frame.transform);
        // the roller unrolls over the lock while it plays
        roller.SetAsLastSibling();
        // Comes after the roller's own move, so the burst ends up on top; swapping the two calls
        // would put the sparks behind the roller.
        node.objEffectUnlock.transform.SetAsLastSibling();

        var button = root.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.AddListener(node.OnClicked);
        root.AddComponent<UIPressScale>(); // the tap plays its own click
        return node;
    }

    private static void Stars(RectTransform rt, UIScrollViewStages_Chapter_Stage node)
    {
        var row = Node(rt, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, Layout.StarsBottom), new Vector2(Layout.StarsWidth, Layout.StarsHeight));
        for (int i = 0; i < 3; i++)
        {
            // i - 1 gives x of -62, 0 and 62, and only the middle slot is raised by 6. With stars
            // 54 wide the row covers 178 of its 190 units.
            var slot = Node(row, "Slot" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * Layout.StarPitch, i == 1 ? Layout.MiddleStarRise : 0f), new Vector2(Layout.StarSize, Layout.StarSize));
            // The faint star stays as the slot's ground; only the bright one goes into node.stars,
            // left to right, and starts off.
            UIBuild.Image(slot, "Empty", HomeArt.Star, new Color(0.35f, 0.3f, 0.28f, 0.25f));
            var star = UIBuild.Image(slot, "Star", HomeArt.Star);
            var item = star.gameObject.AddComponent<UIItemStar>();
            item.imgMain = star;
            item.rect = star.rectTransform;
            star.gameObject.SetActive(false);
            node.stars.Add(item);
        }
    }

    private static void StateBadges(RectTransform rt, Transform thumb, UIScrollViewStages_Chapter_Stage node)
    {
        // Left switched on, while both badges start off, so an untouched template looks locked.
        var locked = UIBuild.Rect(thumb, "Locked");
        Widgets.Panel(locked, "Veil", new Color(0.05f, 0.06f, 0.12f, 0.45f), radius: Layout.VeilRadius, outline: 0f);
        var padlock = UIBuild.Image(locked, "Padlock", HomeArt.Lock);
        padlock.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Layout.PadlockSize, Layout.PadlockSize));
        var play = Badge(rt, "Play", HomeArt.Play);
        var check = Badge(rt, "Cleared", HomeArt.Check);
        node.objLocked = locked.gameObject;
        node.padlock = padlock.transform;
        // the reason a tap was refused, over the whole picture, in words as large as the stage's name
        var why = Widgets.Panel(locked, "Why", new Color(0.05f, 0.06f, 0.12f, 0.9f), radius: Layout.VeilRadius, outline: 0f);
        why.rectTransform.Stretch(Layout.WhyInset, Layout.WhyInset, Layout.WhyInset, Layout.WhyInset);
        var line = Widgets.Label(why.transform, "Text", "", UIStyle.MinTextSize, UIStyle.Light, bold: true);
        line.rectTransform.Stretch(Layout.WhyPadX, Layout.WhyPadY, Layout.WhyPadX, Layout.WhyPadY);
        node.lbRefusal = line;
        // Sits inside the lock object, so it can show only while the lock does.
        why.gameObject.SetActive(false);
        // The list is indexed by the state's number, so it gets an entry for each value from 0 to
        // CLAIMED_REWARD. A new state above that needs a longer loop, or its index falls outside
        // the list.
        for (int i = 0; i <= (int)StageStateType.CLAIMED_REWARD; i++) node.stateObjects.Add(new StateUIData());
        node.stateObjects[(int)StageStateType.LOCKED].objects.Add(locked.gameObject);
        node.stateObjects[(int)StageStateType.UNLOCKED].objects.Add(play);
        node.stateObjects[(int)StageStateType.CLEARED].objects.Add(check);
        // The check belongs to two states. Code that switches on the current state's objects must
        // do so after switching the other states' off, or the check would vanish.
        node.stateObjects[(int)StageStateType.CLAIMED_REWARD].objects.Add(check);
    }

    /// <summary>
    /// Both badges use this same place on the card, so they cover each other if shown together.
    /// </summary>
    private static GameObject Badge(RectTransform rt, string name, Sprite sprite)
    {
        var badge = UIBuild.Image(rt, name, sprite);
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(Layout.BadgeX, -Layout.BadgeTop), new Vector2(Layout.BadgeSize, Layout.BadgeSize));
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>
    /// The burst object has no picture of its own; the spark under it is handed to SparkingEffect
    /// as m_Effect. Both start off, so nothing shows until the burst is switched on.
    /// </summary>
    private static GameObject UnlockBurst(Transform thumb)
    {
        var burst = Node(thumb, "UnlockBurst", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Layout.BurstSize, Layout.BurstSize));
        var spark = UIBuild.Image(burst, "Spark", HomeArt.Sparkle);
        spark.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Layout.SparkSize, Layout.SparkSize));
        spark.gameObject.SetActive(false);
        var effect = burst.gameObject.AddComponent<SparkingEffect>();
        effect.m_Number = 7;
        effect.m_Effect = spark;
        effect.m_Scale = 0.35f;
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }
}
