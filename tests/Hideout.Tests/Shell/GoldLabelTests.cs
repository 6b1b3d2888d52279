/*
 * Checks the labels that show prices and the player's gold. TextPriceColor writes a price and
 * picks its colour by comparing it with the gold in the profile, and UIItemGold writes the amount
 * after a coin sprite. The tests change gold through the user manager or send a gold message, then
 * read the label's text and colour. Labels are destroyed before the host and the data sandbox are
 * disposed.
 */
using System.Globalization;
using Game.Core;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

public sealed class GoldLabelTests
{
    /// <summary>
    /// The boundary is inclusive: 149 gold is short of a price of 150, while exactly 150 is enough.
    /// A price of 0 reads "Free" and is affordable with no gold.
    /// </summary>
    [Theory]
    [InlineData(149, 150, false, "150")]
    [InlineData(150, 150, true, "150")]
    [InlineData(151, 150, true, "150")]
    [InlineData(0, 0, true, "Free")]
    [InlineData(0, 1500, false, "1500")]
    public void A_price_is_shown_in_the_warning_colour_only_while_gold_is_below_it(int gold, int price, bool affordable, string text)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        user.SetGold(gold, false);
        var label = new GameObject("Price", typeof(RectTransform)).AddComponent<Label>();
        var priceTag = label.gameObject.AddComponent<TextPriceColor>();
        // The field is set directly, so text and colour are checked after the first frame;
        // SetValue, used in the next test, fills in the text at once.
        priceTag.m_Value = price;

        host.Step();

        Assert.Equal(text, label.text);
        Assert.Equal(affordable ? priceTag.m_Color : priceTag.m_ColorGrey, label.color);
        EngineObject.DestroyImmediate(label.gameObject);
    }

    [Fact]
    public void A_price_follows_gold_changes_from_the_profile_and_its_new_value()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        var label = new GameObject("Price", typeof(RectTransform)).AddComponent<Label>();
        var priceTag = label.gameObject.AddComponent<TextPriceColor>();
        priceTag.SetValue(150);
        Assert.Equal("150", label.text); // taken its own label before its first frame
        host.Step();
        Assert.Equal(priceTag.m_ColorGrey, label.color);

        user.SetGold(200, false);
        // No frame is stepped from here on, so each change of gold or price must recolour the
        // label immediately.
        Assert.Equal(priceTag.m_Color, label.color);
        priceTag.SetValue(250);
        Assert.Equal(("250", priceTag.m_ColorGrey), (label.text, label.color));
        // 200 + 50 makes 250, which just meets the new price.
        user.SetGoldByAmount(50, false);
        Assert.Equal(priceTag.m_Color, label.color);

        EngineObject.DestroyImmediate(label.gameObject);
        user.SetGold(0, false); // a destroyed price no longer listens
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A null expectation means the text is built from the separator that the culture reports at
    /// run time.
    /// </summary>
    [Theory]
    [InlineData("en-US", "<sprite=0> 1,234,567")]
    [InlineData("de-DE", "<sprite=0> 1.234.567")]
    [InlineData("fr-FR", null)]
    public void Gold_is_shown_after_the_coin_with_the_cultures_group_separator(string culture, string? expected)
    {
        // The culture is restored in the finally block, so a failed check does not leave it
        // changed for code that runs later on this thread.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var host = new TestHost();
            using var data = new DataSandbox();
            var user = data.AddUserManager();
            user.SetGold(1234567, false);
            string sep = CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator;
            var label = new GameObject("Gold", typeof(RectTransform)).AddComponent<Label>();
            // Kept inactive until its label is assigned, because the text must be right as soon as
            // the object is activated.
            label.gameObject.SetActive(false);
            var gold = label.gameObject.AddComponent<UIItemGold>();
            gold.lbGoldText = label;

            label.gameObject.SetActive(true);

            Assert.Equal(expected ?? $"<sprite=0> 1{sep}234{sep}567", label.text);
            // The amount comes from the message: the label goes to 0 although the profile still
            // holds 1,234,567.
            gold.OnEvent_GoldUpdated(new UIMessageGoldValue(0));
            Assert.Equal("<sprite=0> 0", label.text);
            EngineObject.DestroyImmediate(label.gameObject);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_gold_counter_refreshes_from_the_gold_message_bound_in_the_scene_and_shows_0_without_a_profile()
    {
        using var host = new TestHost();
        var go = new GameObject("Gold", typeof(RectTransform));
        var label = go.AddComponent<Label>();
        go.SetActive(false);
        var gold = go.AddComponent<UIItemGold>();
        gold.lbGoldText = label;
        var message = go.AddComponent<UIMessageGoldUpdated>();
        // Fills the callback list by hand, as a scene would, and before activation, so that the
        // message dispatched below reaches the counter.
        message.callbacks = new List<Action<UIMessageGoldValue>> { gold.OnEvent_GoldUpdated };

        go.SetActive(true);
        // No user manager is made in this test, so the counter has no profile to read and must
        // fall back to 0.
        Assert.Equal("<sprite=0> 0", label.text);
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue(42));

        Assert.Equal("<sprite=0> 42", label.text);
        EngineObject.DestroyImmediate(go);
    }
}
