namespace Hideout.Engine.Raylib.Tests;

[Collection(InProcess.Name)]
public sealed class FirstWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 516, 918)]    // a laptop's landscape screen: 85 % of its height
    [InlineData(1920, 1200, 2f, 286, 510)]    // at 2x: 572 x 1020 pixels, inside the 1200 the old 1080 x 1920 hung off
    [InlineData(1280, 1024, 1f, 489, 870)]
    [InlineData(3840, 2400, 1f, 1080, 1920)]  // a big screen: never beyond the layout's reference
    [InlineData(1000, 1920, 1f, 849, 1511)]   // a narrow portrait monitor: the width decides
    [InlineData(2560, 1400, 1.5f, 446, 793)]  // a fractional scale, less the panels
    public void Takes_the_largest_9_by_16_size_within_85_percent_of_the_work_area(int w, int h, float scale, int ew, int eh)
    {
        var (width, height) = FirstWindow.Size(w, h, scale);
        Assert.Equal((ew, eh), (width, height));
        Assert.True(width * scale <= 0.85f * w + 0.5f && height * scale <= 0.85f * h + 0.5f);
    }

    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(1920, 1080, float.NaN)]
    [InlineData(40, 40, 1f)]
    public void Odd_readings_still_give_a_usable_window(int w, int h, float scale)
    {
        var (width, height) = FirstWindow.Size(w, h, scale);
        Assert.True(width >= DesktopOptions.MinSide && height >= DesktopOptions.MinSide, $"{width}x{height}");
    }
}
