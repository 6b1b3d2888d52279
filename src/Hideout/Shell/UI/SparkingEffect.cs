using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A radial burst played once at its first frame: <see cref="m_Number"/> copies of the spark image fly
/// out 150 units, evenly spread clockwise from straight up, and fade away; all are gone after half a second.</summary>
public sealed class SparkingEffect : Component
{
    public const float DISTANCE = 150f;
    public const float GROW_SECONDS = 0.125f;
    public const float FLY_SECONDS = 0.25f;
    public const float FADE_SECONDS = 0.25f;

    public int m_Number;
    public Image? m_Effect;
    public float m_Scale = 0.25f;

    protected override void Start()
    {
        if (m_Effect == null || m_Number <= 0) return;
        for (int i = 0; i < m_Number; i++) Burst(i);
    }

    /// <summary>The angle of spark <paramref name="index"/> in whole degrees, clockwise from up.</summary>
    public static int AngleOf(int index, int count) => count <= 0 ? 0 : index * 360 / count;

    private void Burst(int index)
    {
        var spark = Instantiate(m_Effect!, transform);
        var t = spark.transform;
        t.localPosition = Vector3.Zero;
        t.localScale = Vector3.Zero;
        spark.gameObject.SetActive(true);
        spark.color = spark.color.WithAlpha(0f);

        float theta = AngleOf(index, m_Number) * MathF.PI / 180f;
        var end = new Vector3(DISTANCE * MathF.Sin(theta), DISTANCE * MathF.Cos(theta), 0f);
        var go = spark.gameObject;
        Tweens.Sequence(this)
            .Append(t.DOScale(m_Scale, GROW_SECONDS))
            .Join(spark.DOFade(1f, GROW_SECONDS))
            .Join(t.DOLocalMove(end, FLY_SECONDS))
            .Append(spark.DOFade(0f, FADE_SECONDS))
            .AppendCallback(() => Destroy(go));
    }
}
