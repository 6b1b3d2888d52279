/*
 * Covers the text size from both ends: a tap in the settings popup that must reach the store, the
 * text scale and the marks, and a stored number that must become a scale when it is applied at
 * start. The first test runs on a whole home screen, the second on a bare host and data directory.
 */
using Game.Shell;
using Game.Shell.Popups;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Home;

namespace Hideout.Tests.Shell;

/// <summary>The text size setting: 100, 125 or 150 %, chosen in the settings, kept in the store and applied at once
/// and at the next start.</summary>
public sealed class TextSizeTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 125)]
    [InlineData(2, 150)]
    public void A_press_in_the_settings_row_stores_the_size_applies_it_and_rings_it(int index, int percent)
    {
        using var home = new HomeFixture();
        home.Controller.OnTouch_Setting();
        home.Host.StepSeconds(1);
        var choice = PopupManager.Top!.GetComponentInChildren<TextSizeChoice>()!;
        Assert.True(choice.marks[0].activeSelf); // a new player reads at 100 %
        home.Host.TapUI((RectTransform)choice.buttons[index].transform);
        home.Host.Step();
        // The default of -1 tells a size that was never stored from a stored one; without it the
        // 100 % row would prove less.
        Assert.Equal(percent, PlayerPrefs.GetInt(TextSize.PREF_TEXT_SIZE, -1));
        Assert.Equal(percent / 100f, TextMetrics.scale, 3);
        // Exactly one mark may be lit, so the mark at 100 % has to go out when another size is
        // pressed.
        for (int i = 0; i < choice.marks.Count; i++) Assert.Equal(i == index, choice.marks[i].activeSelf);
    }

    [Theory]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(130, 1f)]   // none of the three: 100 %
    [InlineData(-5, 1f)]
    public void The_stored_size_is_applied_at_start_up(int stored, float scale)
    {
        using var host = new TestHost();
        using var data = new Hideout.Tests.Data.DataSandbox(repoContent: false);
        PlayerPrefs.SetInt(TextSize.PREF_TEXT_SIZE, stored);
        TextSize.ApplyStored();
        Assert.Equal(scale, TextMetrics.scale, 3);
    }
}
