/*
 * Checks the easing curves twice against one table of known values: directly through
 * Eases.Evaluate, and through a running tween stepped by a test host. A host step is one sixtieth
 * of a second, so 15 steps of a one-second tween reach the next quarter point. The default ease is
 * checked separately.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Tweening;

public sealed class EaseTests
{
    // f(0.25), f(0.5), f(0.75) by the standard formulas (Back overshoot 1.70158), worked out independently.
    public static readonly TheoryData<Ease, float, float, float> Samples = new()
    {
        { Ease.Linear, 0.25f, 0.5f, 0.75f },
        { Ease.InQuad, 0.0625f, 0.25f, 0.5625f },
        { Ease.OutQuad, 0.4375f, 0.75f, 0.9375f },
        { Ease.InOutQuad, 0.125f, 0.5f, 0.875f },
        { Ease.InCubic, 0.015625f, 0.125f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.875f, 0.984375f },
        { Ease.InOutCubic, 0.0625f, 0.5f, 0.9375f },
        { Ease.InBack, -0.06414f, -0.08770f, 0.18259f },
        { Ease.OutBack, 0.81741f, 1.08770f, 1.06414f },
        { Ease.InOutBack, -0.09968f, 0.5f, 1.09968f },
        { Ease.InSine, 0.07612f, 0.29289f, 0.61732f },
        { Ease.OutSine, 0.38268f, 0.70711f, 0.92388f },
        { Ease.InOutSine, 0.14645f, 0.5f, 0.85355f },
    };

    /// <summary>
    /// An ease added to the enum without a row in the table fails here, so it can't go untested.
    /// </summary>
    [Fact]
    public void The_table_covers_every_ease()
    {
        var covered = Samples.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Ease_starts_at_0_ends_at_1_and_passes_its_known_points(Ease ease, float q1, float half, float q3)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 1e-6f);
        // The inner points get a looser tolerance than the ends because the table rounds many of
        // them to five decimals.
        Assert.Equal(q1, Eases.Evaluate(ease, 0.25f), 1e-4f);
        Assert.Equal(half, Eases.Evaluate(ease, 0.5f), 1e-4f);
        Assert.Equal(q3, Eases.Evaluate(ease, 0.75f), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_tween_on_the_frame_loop_shows_the_eased_value_at_each_sample_time(Ease ease, float q1, float half, float q3)
    {
        using var host = new TestHost();
        host.Step(); // the first frame has no elapsed time
        float v = 0f;
        Tweens.To(null, () => v, x => v = x, 10f, 1f).SetEase(ease);
        host.Step(15);
        // The tween runs from 0 to 10, so InBack should show 10 × -0.06414 = -0.6414 here: values
        // below the start must not be clamped.
        Assert.Equal(10f * q1, v, 0.01f);
        host.Step(15);
        Assert.Equal(10f * half, v, 0.01f);
        host.Step(15);
        Assert.Equal(10f * q3, v, 0.01f);
        host.Step(15);
        // No tolerance here: the last frame must land on the end value itself.
        Assert.Equal(10f, v);
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        using var host = new TestHost();
        host.Step();
        float v = 0f;
        Tweens.To(null, () => v, x => v = x, 1f, 1f);
        host.Step(30);
        // OutQuad at half time is 1 - 0.5² = 0.75, a value no other ease in the table has there.
        Assert.Equal(0.75f, v, 1e-3f);
    }
}
