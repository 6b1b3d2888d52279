/*
 * Sounds the chime, builds a temporary spark burst under the badge, then enlarges the badge and
 * tweens it back to normal size. Play keeps no state between calls; the burst is destroyed by its
 * own timer, 0.7 s, which outlasts the 0.45 s pop. Being a child of the badge, the burst scales
 * along with it.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>A chapter just bought: its badge pops, a ring of sparks bursts from it, and the reward chime plays.</summary>
public static class ChapterOpenCelebration
{
    public const int SPARKS = 12;
    public const float SPARK_SIZE = 90f;
    public const float BADGE_POP = 1.35f;
    public const float POP_SECONDS = 0.45f;
    /// <summary>The burst's object goes once every spark has faded.</summary>
    public const float BURST_SECONDS = 0.7f;

    public static void Play(UIScrollViewStages_Chapter panel)
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(AudioName.REWARD, false, 1f, 1f);
        // Without an icon the panel's own transform is used, so the whole panel pops.
        var badge = panel.sprtIcon != null ? panel.sprtIcon.rectTransform : (RectTransform)panel.transform;
        var burst = UIBuild.Rect(badge, "OpenBurst").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var spark = UIBuild.Image(burst, "Spark", SparkIcon.Sprite);
        spark.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SPARK_SIZE, SPARK_SIZE));
        spark.raycastTarget = false;
        spark.gameObject.SetActive(false);
        var sparks = burst.gameObject.AddComponent<SparkingEffect>();
        sparks.m_Effect = spark;
        sparks.m_Number = SPARKS;
        sparks.m_Scale = 1f;
        EngineObject.Destroy(burst.gameObject, BURST_SECONDS);
        // An earlier pop still running would keep writing the scale, so it is stopped before the
        // jump to 1.35.
        Tweens.Kill(badge);
        badge.localScale = new Vector3(BADGE_POP, BADGE_POP, 1f);
        badge.DOScale(new Vector3(1f, 1f, 1f), POP_SECONDS).SetEase(Ease.OutBack);
    }
}
