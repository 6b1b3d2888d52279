/*
 * Pins down how curves are evaluated between and beyond their keys, and that copying a component
 * copies its curve. The expected numbers are worked out by hand from the cubic and linear
 * formulas, with a rounding tolerance where arithmetic is involved.
 */
using Hideout.Engine;

namespace Hideout.Engine.Tests.Runtime;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 1f)]
    public void Ease_in_out_with_flat_ends_is_the_smoothstep(float t, float expected)
    {
        // With flat ends the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Times
        // before 0 or after 1 take the end values.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);
    }

    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(3f, 15f)]
    [InlineData(6f, 30f)]
    public void A_linear_curve_over_any_span_is_a_straight_line(float t, float expected)
    {
        // The slope is (30 - 10) / (6 - 2) = 5, so time 3 gives 10 + 5 = 15. A span other than 1
        // shows whether tangents are scaled by the length of the segment.
        Assert.Equal(expected, AnimationCurve.Linear(2f, 10f, 6f, 30f).Evaluate(t), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_hold_outside_their_range()
    {
        var curve = new AnimationCurve(new CurveKey(1f, 4f), new CurveKey(0f, 2f), new CurveKey(2f, 0f));

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(4f, curve.Evaluate(1f), 5);
        // Halfway between the values 2 and 4; a cubic segment passes through this mean when its
        // two end tangents are equal.
        Assert.Equal(3f, curve.Evaluate(0.5f), 5);
        Assert.Equal(2f, curve.Evaluate(-1f));
        Assert.Equal(0f, curve.Evaluate(9f));
        // A curve without keys evaluates to 0 and does not throw.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }

    [Fact]
    public void A_copied_component_gets_its_own_curve()
    {
        using var host = new Hosting.TestHost();
        var holder = new GameObject("Holder").AddComponent<CurveHolder>();
        holder.curve = AnimationCurve.Linear(0, 0, 1, 1);

        var copy = EngineObject.Instantiate(holder);
        // Replacing the keys through the copy would also change the holder if both shared one
        // curve; its midpoint would then be 5, not 0.5.
        copy.curve!.keys = [new CurveKey(0, 5)];

        Assert.Equal(0.5f, holder.curve.Evaluate(0.5f), 5);
        Assert.Equal(5f, copy.curve.Evaluate(0.5f));
    }

    private sealed class CurveHolder : Component
    {
        public AnimationCurve? curve;
    }
}
