/*
 * Runs the UI tweens for position, size, alpha and colour against a TestHost clock and checks the
 * values they finish on, not the path there.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class UITweenTests
{
    [Fact]
    public void Ui_tweens_end_at_their_values()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var image = Ui.Image("panel", canvas.transform, 100, 100, 10, 20);
        var rt = image.rectTransform;
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var label = Ui.Rect("label", rt, 100, 100).gameObject.AddComponent<Label>();

        rt.DOAnchorPos(new Vector2(30, 40), 0.2f);
        rt.DOSizeDelta(new Vector2(300, 50), 0.2f);
        group.DOFade(0.25f, 0.2f);
        image.DOColor(new Color(1, 0, 0, 1), 0.2f);
        label.DOFade(0.5f, 0.2f);
        // Longer than the 0.2 of the tweens, so all five have ended. They run side by side on one
        // object without disturbing each other.
        host.StepSeconds(0.3);
        Assert.Equal(new Vector2(30, 40), rt.anchoredPosition);
        Assert.Equal(new Vector2(300, 50), rt.sizeDelta);
        Assert.Equal(0.25f, group.alpha, 4);
        Assert.Equal(new Color(1, 0, 0, 1), image.color);
        Assert.Equal(0.5f, label.color.a, 4);

        // Run one after the other, so the final (5, −70) shows that each leaves the other axis
        // alone.
        rt.DOAnchorPosY(-70, 0.2f);
        host.StepSeconds(0.3);
        rt.DOAnchorPosX(5, 0.2f);
        host.StepSeconds(0.3);
        Assert.Equal(new Vector2(5, -70), rt.anchoredPosition);
    }
}
