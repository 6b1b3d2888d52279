using System.Numerics;
using Game.Data;
using Game.Home;
using Game.Shell;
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

    public static UIScrollViewStages_Chapter_Stage Template()
    {
        var root = GameObject.CreateSceneTemplate("StageNode", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(StageNodeWidth, StageNodeHeight);
        var card = root.AddComponent<Image>();
        card.color = Color.white;
        card.cornerRadius = 30f;
        card.outlineWidth = 5f;
        card.outlineColor = UIStyle.CardOutline;
        var node = root.AddComponent<UIScrollViewStages_Chapter_Stage>();

        var frame = Widgets.Panel(rt, "ThumbFrame", UIStyle.Night, radius: 22f, outline: 0f);
        frame.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(ThumbSize + 8f, ThumbSize + 8f));
        node.thumbnail = UIBuild.Image(frame.transform, "Thumbnail", null, preserveAspect: false);
        node.thumbnail.rectTransform.Stretch(4f, 4f, 4f, 4f);
        var roller = UIBuild.Rect(frame.transform, "Roller").Stretch(4f, 4f, 4f, 4f);
        var raw = roller.gameObject.AddComponent<RawImage>();
        raw.raycastTarget = false;
        raw.material = new Material(UIScrollViewStages_Chapter_Stage.ROLL_REVEAL_SHADER);
        roller.gameObject.SetActive(false);
        node.rollerUnlock = raw;
        node.transRollerUnlock = roller;

        // one size for every stage's name; a long one ends in an ellipsis (set with the stage's data)
        node.levelName = Widgets.Label(rt, "Name", "", StageNameSize, UIStyle.Ink, bold: true);
        node.levelName.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -228f), new Vector2(StageNodeWidth - 20f, 44f));
        node.levelName.wrapping = false;
        Stars(rt, node);
        StateBadges(rt, frame.transform, node);

        var crown = UIBuild.Image(rt, "Perfect", HomeArt.Crown);
        crown.rectTransform.Place(new Vector2(0f, 1f), new Vector2(-16f, 18f), new Vector2(70f, 70f));
        crown.transform.localEulerAngles = new Vector3(0f, 0f, 18f);
        node.objPerfect = crown.gameObject;
        node.objEffectUnlock = UnlockBurst(frame.transform);
        // the roller unrolls over the lock while it plays
        roller.SetAsLastSibling();
        node.objEffectUnlock.transform.SetAsLastSibling();

        var button = root.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.AddListener(node.OnClicked);
        root.AddComponent<UIPressScale>(); // the tap plays its own click
        return node;
    }

    private static void Stars(RectTransform rt, UIScrollViewStages_Chapter_Stage node)
    {
        var row = Node(rt, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(190f, 56f));
        for (int i = 0; i < 3; i++)
        {
            var slot = Node(row, "Slot" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 62f, i == 1 ? 6f : 0f), new Vector2(54f, 54f));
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
        var locked = UIBuild.Rect(thumb, "Locked");
        Widgets.Panel(locked, "Veil", new Color(0.05f, 0.06f, 0.12f, 0.45f), radius: 18f, outline: 0f);
        var padlock = UIBuild.Image(locked, "Padlock", HomeArt.Lock);
        padlock.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var play = Badge(rt, "Play", HomeArt.Play);
        var check = Badge(rt, "Cleared", HomeArt.Check);
        node.objLocked = locked.gameObject;
        node.padlock = padlock.transform;
        // the reason a tap was refused, over the whole picture, in words as large as the stage's name
        var why = Widgets.Panel(locked, "Why", new Color(0.05f, 0.06f, 0.12f, 0.9f), radius: 18f, outline: 0f);
        why.rectTransform.Stretch(4f, 4f, 4f, 4f);
        var line = Widgets.Label(why.transform, "Text", "", UIStyle.MinTextSize, UIStyle.Light, bold: true);
        line.rectTransform.Stretch(8f, 4f, 8f, 4f);
        node.lbRefusal = line;
        why.gameObject.SetActive(false);
        for (int i = 0; i <= (int)StageStateType.CLAIMED_REWARD; i++) node.stateObjects.Add(new StateUIData());
        node.stateObjects[(int)StageStateType.LOCKED].objects.Add(locked.gameObject);
        node.stateObjects[(int)StageStateType.UNLOCKED].objects.Add(play);
        node.stateObjects[(int)StageStateType.CLEARED].objects.Add(check);
        node.stateObjects[(int)StageStateType.CLAIMED_REWARD].objects.Add(check);
    }

    private static GameObject Badge(RectTransform rt, string name, Sprite sprite)
    {
        var badge = UIBuild.Image(rt, name, sprite);
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(10f, -150f), new Vector2(82f, 82f));
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    private static GameObject UnlockBurst(Transform thumb)
    {
        var burst = Node(thumb, "UnlockBurst", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var spark = UIBuild.Image(burst, "Spark", HomeArt.Sparkle);
        spark.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        spark.gameObject.SetActive(false);
        var effect = burst.gameObject.AddComponent<SparkingEffect>();
        effect.m_Number = 7;
        effect.m_Effect = spark;
        effect.m_Scale = 0.35f;
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }
}
