/*
 * Checks UIRunningNumber, which moves a shown number towards a target over time and writes it into
 * a label through a format where "value" stands for the number. Each test makes a fresh number
 * with NewNumber, gives it a target with SetNumber, steps the clock and compares the current
 * number with the label's text.
 */
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class RunningNumberTests
{
    [Fact]
    public void Counts_linearly_to_the_target_over_the_animation_time_rewriting_every_value_in_the_format()
    {
        using var host = new TestHost();
        var number = NewNumber();
        // A time of 0 puts the number at 20 at once, which gives the timed run below a known
        // start.
        number.SetNumber(20, "value", 0);
        host.Step();

        number.SetNumber(120, "+value / value", 1f);
        Assert.Equal(120, number.targetNumber);
        host.StepSeconds(0.5);
        // Halfway from 20 to 120 is 70, and the margin of 4 allows for whole frames.
        Assert.InRange(number.currentNumber, 66f, 74f);
        Assert.Equal($"+{number.currentNumber:F0} / {number.currentNumber:F0}", number.numberText!.text);
        // This passes the one second mark by 0.1, so the number must stop on 120 and not run
        // beyond it.
        host.StepSeconds(0.6);

        Assert.Equal(120f, number.currentNumber);
        Assert.Equal("+120 / 120", number.numberText.text);
        EngineObject.DestroyImmediate(number.gameObject);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_of_zero_or_less_shows_the_number_at_once_rounded(float time)
    {
        using var host = new TestHost();
        var number = NewNumber();
        // A time of zero or less must not fall back on this value, or the number would still be
        // running when it is read.
        number.animationTime = 5f;

        number.SetNumber(99.6f, "x value", time);

        // Only the text is rounded, while the number itself keeps its fraction.
        Assert.Equal(99.6f, number.currentNumber);
        Assert.Equal("x 100", number.numberText!.text);
        number.SetNull();
        Assert.Equal("", number.numberText.text);
        EngineObject.DestroyImmediate(number.gameObject);
    }

    [Fact]
    public void A_new_target_mid_way_runs_on_from_where_the_number_stands()
    {
        using var host = new TestHost();
        var number = NewNumber();
        number.SetNumber(100, "value", 1f);
        host.StepSeconds(0.5);
        float midway = number.currentNumber;

        number.SetNumber(0, "value", 1f);
        host.StepSeconds(0.25);

        // A quarter of the way to 0 leaves three quarters: from 50 that is 37.5, between 35 and
        // 40. Starting again from 100 would give 75.
        Assert.InRange(number.currentNumber, midway * 0.7f, midway * 0.8f);
        host.StepSeconds(0.8);
        Assert.Equal("0", number.numberText!.text);
        EngineObject.DestroyImmediate(number.gameObject);
    }

    private static UIRunningNumber NewNumber()
    {
        var go = new GameObject("Number", typeof(RectTransform));
        // The label goes on first, so it is there for the component that writes to it.
        go.AddComponent<Label>();
        return go.AddComponent<UIRunningNumber>();
    }
}
