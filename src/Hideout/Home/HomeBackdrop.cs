using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The night behind the home screen over the whole canvas: the picture drawn nearest the canvas's shape, so
/// a wide window shows more sky and rooftops beside the column, never one picture pulled out of shape.</summary>
public sealed class HomeBackdrop : Component, IRectTransformDimensionsChangeHandler
{
    public Image? image;

    protected override void Start() => Pick();

    public void OnRectTransformDimensionsChange() => Pick();

    private void Pick()
    {
        if (image == null) return;
        var rect = image.rectTransform.rect;
        if (rect.height <= 0f) return;
        var sprite = HomeArt.BackdropFor(rect.width / rect.height);
        if (image.sprite != sprite) image.sprite = sprite;
    }
}
