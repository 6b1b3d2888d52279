/*
 * Follows a burst of sparks from its first frame to its end. Burst builds the effect around an
 * inactive template image, the host's steps run it, and Sparks collects the live copies from the
 * effect's children. Positions and colours are read at chosen moments, so the order and length of
 * the steps are part of each test.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class SparkingEffectTests
{
    /// <summary>
    /// The angle is i * 360 / count with the fraction dropped: for 7 sparks the step is 51.43, so
    /// spark 3 is at 154.29, which becomes 154, and spark 6 at 308.57, which becomes 308.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 0, 51, 102, 154, 205, 257, 308 })]
    [InlineData(4, new[] { 0, 90, 180, 270 })]
    [InlineData(1, new[] { 0 })]
    public void Sparks_fly_150_units_out_at_whole_degree_angles_clockwise_from_up(int count, int[] degrees)
    {
        using var host = new TestHost();
        var effect = Burst(count);

        host.Step();
        var sparks = Sparks(effect);
        Assert.Equal(count, sparks.Count);
        Assert.All(sparks, s => Assert.Equal(0f, s.color.a, 3));
        host.StepSeconds(0.3);

        for (int i = 0; i < count; i++)
        {
            double a = degrees[i] * Math.PI / 180.0;
            var p = sparks[i].transform.localPosition;
            // Sine goes to X and cosine to Y, so 0 degrees points up and 90 points right, which
            // makes the order clockwise.
            Assert.Equal(150 * Math.Sin(a), p.X, 2);
            Assert.Equal(150 * Math.Cos(a), p.Y, 2);
            Assert.Equal(new Vector3(0.25f), sparks[i].transform.localScale);
        }
        EngineObject.DestroyImmediate(effect.gameObject);
    }

    [Fact]
    public void Sparks_grow_and_light_up_then_fade_and_are_gone_after_half_a_second()
    {
        using var host = new TestHost();
        var effect = Burst(3);
        host.Step();
        var spark = Sparks(effect)[0];
        Assert.Equal(Vector3.Zero, spark.transform.localScale);

        host.StepSeconds(0.14);
        Assert.Equal(1f, spark.color.a, 3);
        // Time adds up over the steps: full alpha at about 0.14 s, partly faded at 0.38 s, gone by
        // 0.53 s.
        host.StepSeconds(0.24);
        Assert.InRange(spark.color.a, 0.01f, 0.99f);
        host.StepSeconds(0.15);

        Assert.Empty(Sparks(effect));
        Assert.True(effect.m_Effect != null, "the template stays");
        EngineObject.DestroyImmediate(effect.gameObject);
    }

    private static SparkingEffect Burst(int count)
    {
        var canvas = ShellUi.Canvas();
        var root = ShellUi.Rect(canvas.transform, "Burst", new Vector2(0.5f), new Vector2(0.5f));
        var template = ShellUi.AddTo<Image>(root, "SparkTemplate");
        template.gameObject.SetActive(false);
        var effect = root.gameObject.AddComponent<SparkingEffect>();
        effect.m_Number = count;
        effect.m_Effect = template;
        return effect;
    }

    /// <summary>
    /// Counts active children only, so the inactive template under the same parent is left out.
    /// </summary>
    private static List<Image> Sparks(SparkingEffect effect)
    {
        var list = new List<Image>();
        for (int i = 0; i < effect.transform.childCount; i++)
        {
            var child = effect.transform.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<Image>() is { } image) list.Add(image);
        }
        return list;
    }
}
