/*
 * Sends bursts of coins and boxes through UIEffectManager and checks where they start, where they
 * are aimed, and how often callbacks, haptics and icon pops follow. Services builds the global
 * objects and has to run after the host and the data sandbox exist. A test then starts a burst and
 * steps the host's clock until the pieces land, counting landings in local variables that the
 * callbacks raise. CoinFlyIn sits on top and turns an amount of gold into a number of coins.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Profile;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

public sealed class RewardFlyInTests
{
    private static readonly Vector3 From = new(540f, 700f, 0f);

    /// <summary>The global services as the boot makes them, with vibration set as asked.</summary>
    private static UIEffectManager Services(bool vibrate)
    {
        // Ensure comes first because the next lines reach the services through their Instance. The
        // vibration setting is written after Init so that the value asked for is the one that
        // stands.
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        PlayerPrefs.SetInt(PrefKey.PREF_VIBRATE, vibrate ? 1 : 0);
        return UIEffectManager.Instance!;
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void A_burst_of_ten_calls_back_ten_times_and_taps_once_per_coin_only_with_vibration_on(bool vibrate, int pulses)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var fx = Services(vibrate);
        // The haptics count is static and keeps running, so only its growth during this test is
        // compared.
        int landed = 0, before = Haptics.LightImpactCount;

        fx.DoEffectCoinsAt(From, 10, () => landed++, null);
        host.StepSeconds(2);

        Assert.Equal(10, landed);
        Assert.Equal(pulses, Haptics.LightImpactCount - before);
        Assert.Equal(fx.rectCoins!.position, fx.rectAttractorCoins!.position); // aimed at the hub's coin icon
    }

    [Fact]
    public void A_second_burst_in_flight_takes_over_the_callback_for_the_first_bursts_remaining_coins()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var fx = Services(vibrate: false);
        int first = 0, second = 0;

        fx.DoEffectCoinsAt(From, 10, () => first++, null);
        // Waits for the first landing, so that the second burst starts while the rest of the first
        // is still in the air.
        Assert.True(host.StepUntil(() => first > 0, 3));
        int landedBefore = first;
        fx.DoEffectCoinsAt(From, 5, () => second++, null);
        host.StepSeconds(2);

        // Guards the test itself: with no coins left in flight there would be no callback to take
        // over.
        Assert.True(landedBefore < 10, "the first burst had landed whole before the second began");
        Assert.Equal(landedBefore, first);
        // If 3 coins had landed by then, the second callback gets 12 calls: the 7 still flying and
        // its own 5.
        Assert.Equal(15 - landedBefore, second);
    }

    [Fact]
    public void Icon_and_number_pop_on_each_coin_and_are_back_at_scale_one_a_fifth_of_a_second_after_the_last()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var fx = Services(vibrate: false);
        int landed = 0;
        var icon = fx.rectCoins!;
        var label = fx.lbCoins!.transform;

        fx.DoEffectCoinsAt(From, 6, () => landed++, null);
        Assert.True(host.StepUntil(() => landed > 0, 3));
        // One more frame lets the pop started by the landing show in the scales.
        host.Step();
        Assert.True(icon.localScale.X > 1.05f && label.localScale.X > 1.02f, $"no pop: {icon.localScale.X}, {label.localScale.X}");
        Assert.True(host.StepUntil(() => landed == 6, 3));

        // Counted from the last coin, since each landing pops again. Both scales must return to 1,
        // or repeated pops would leave the icon and number the wrong size.
        host.StepSeconds(UIEffectManager.POP_SECONDS);
        Assert.Equal(1f, icon.localScale.X, 3);
        Assert.Equal(1f, label.localScale.X, 3);
    }

    [Fact]
    public void Without_a_camera_the_emitter_stands_at_the_point_itself_with_one_it_is_shifted_and_flattened()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var fx = Services(vibrate: false);
        var camGo = new GameObject("UICam");
        camGo.transform.position = new Vector3(30f, 50f, -10f);
        var cam = camGo.AddComponent<Camera>();

        // Neither a callback nor a camera is required, and the point's own z of 7 is kept.
        fx.DoEffectCoinsAt(new Vector3(100f, 200f, 7f), 1, null, null);
        Assert.Equal(new Vector3(100f, 200f, 7f), fx.rectEffectCoins!.position);

        fx.DoEffectCoinsAt(new Vector3(100f, 200f, 7f), 1, null, cam);
        // The camera's x and y are taken off and z becomes 0: 100 - 30 = 70 and 200 - 50 = 150.
        Assert.Equal(new Vector3(70f, 150f, 0f), fx.rectEffectCoins.position);
        // These two lines are looked for only in developer mode, so the test passes in either
        // mode.
        if (Game.Core.Developer.IsOn)
        {
            Assert.True(host.LogContains("cameraUI position: (100.00, 200.00, 7.00)"));
            Assert.True(host.LogContains("finalPosition position: (70.00, 150.00, 0.00)"));
        }
    }

    /// <summary>
    /// The amount is divided by 5 and rounded: 12 gives 2.4 and so 2, 13 gives 2.6 and so 3. Any
    /// positive amount sends at least one coin, zero or less sends none, and 200 already reaches
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(13, 3)]
    [InlineData(100, 20)]
    [InlineData(200, 40)]
    [InlineData(5000, 40)]
    public void A_payment_flies_in_about_one_coin_per_five_gold_at_most_forty(int gold, int coins)
        => Assert.Equal(coins, CoinFlyIn.CoinsFor(gold));

    [Fact]
    public void A_payment_from_a_UI_element_sends_its_coins_from_the_elements_middle()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var fx = Services(vibrate: false);
        var canvas = ShellUi.Canvas();
        var button = ShellUi.Rect(canvas.transform, "Claim", new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.5f), new Vector2(-100f, -50f), new Vector2(100f, 50f));
        button.pivot = Vector2.Zero; // the pivot is a corner: the coins still start in the middle
        host.Step();
        var corners = new Vector3[4];
        button.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so halfway between them is the middle wherever
        // the pivot is.
        var middle = (corners[0] + corners[2]) * 0.5f;
        int landed = 0;

        CoinFlyIn.From(button, 50, () => landed++);
        // Read before time moves on, so this is the place the burst started from.
        var emitter = fx.rectEffectCoins!.position;
        host.StepSeconds(2);

        // Makes sure the pivot and the middle differ, or the next two checks would not tell them
        // apart.
        Assert.NotEqual(button.position, middle);
        Assert.Equal(middle.X, emitter.X, 1);
        Assert.Equal(middle.Y, emitter.Y, 1);
        Assert.Equal(10, landed);
    }

    [Fact]
    public void A_world_point_bursts_from_under_it_on_the_screen_and_boxes_fly_to_their_own_icon_and_callback()
    {
        using var host = new TestHost(1080, 1920);
        using var data = new DataSandbox();
        var fx = Services(vibrate: false);
        // DoEffectGachaBoxAtWorld is given no camera, so the scene has one with the main camera's
        // tag.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(1f, 2f, -10f);
        cam.AddComponent<Camera>().orthographicSize = 5f;
        int coins = 0, boxes = 0;
        // A coin burst is in flight at the same time, to show that the two kinds do not take over
        // each other's callback.
        fx.DoEffectCoinsAt(From, 1, () => coins++, null);

        // one unit right of the camera is 1920 / 10 pixels right of the screen's middle
        fx.DoEffectGachaBoxAtWorld(new Vector3(2f, 2f, 0f), 4, () => boxes++);
        Assert.Equal(new Vector3(540f + 192f, 960f, 0f), fx.rectEffectGachaBox!.position);
        Assert.Equal(fx.rectGachaBox!.position, fx.rectAttractorGachaBox!.position);
        host.StepSeconds(2);

        Assert.Equal((1, 4), (coins, boxes));
    }
}
