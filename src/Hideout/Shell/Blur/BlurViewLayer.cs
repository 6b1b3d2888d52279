using System.Collections;
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.Blur;

/// <summary>One layer of the blur: its own image and the shifted copies over it, all showing one reduced capture.
/// It owns that reduced texture and releases it when a new one replaces it or the layer goes.</summary>
public sealed class BlurViewLayer : Component
{
    public Image? main;
    public List<Image> childs = new(16);
    private Texture2D? _texture;

    /// <summary>The reduced capture shown now, if any.</summary>
    public Texture2D? texture => _texture;

    /// <summary>Makes <paramref name="number"/> copies of <paramref name="instancer"/> under this layer, unless it
    /// holds that many already; true when it rebuilt.</summary>
    public bool Init(GameObject instancer, int number)
    {
        if (childs.Count == number) return false;
        foreach (var child in childs)
            if (child != null) Destroy(child.gameObject);
        childs.Clear();
        for (int i = 0; i < number; i++)
        {
            var copy = Instantiate(instancer, transform);
            copy.name = "Copy " + i;
            if (copy.GetComponent<Image>() is var image && image != null) childs.Add(image);
        }
        main = GetComponent<Image>();
        return true;
    }

    /// <summary>Puts copy k of n at k · 360/n degrees on a circle of radius <paramref name="distance"/> round the
    /// layer's centre (the first one to the left), all at <paramref name="alpha"/> in <paramref name="overlayColor"/>.
    /// The layer spans the screen, so its centre is the screen's.</summary>
    public void UpdateChild(float alpha, float distance, Color overlayColor)
    {
        int n = childs.Count;
        for (int k = 0; k < n; k++)
        {
            var child = childs[k];
            if (child == null) continue;
            float angle = k * (360f / n) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            var t = child.transform;
            t.localPosition = new Vector3(-distance * cos, -distance * sin, 0f);
            t.localScale = new Vector3(1.01f);
            child.CrossFadeAlpha(alpha, 0f, true);
            child.color = overlayColor;
        }
        if (main != null) main.CrossFadeAlpha(alpha, 0f, true);
    }

    /// <summary>Shrinks the capture by <paramref name="downResMulti"/> (sizes cut to whole pixels) with the graphics
    /// device's scaling copy, waits a frame, then shows it on the layer and every copy.</summary>
    public IEnumerator SetImage(Texture2D texture, float downResMulti)
    {
        int w = (int)(texture.width / downResMulti), h = (int)(texture.height / downResMulti);
        var reduced = TextureScaler.Scale(texture, w, h);
        reduced.name = "Blur";
        yield return null;
        var sprite = Sprite.Create(reduced, new Rect(0, 0, reduced.width, reduced.height), new Vector2(0.5f, 0.5f));
        foreach (var child in childs)
            if (child != null) child.sprite = sprite;
        if (main != null) main.sprite = sprite;
        _texture?.Release();
        _texture = reduced;
    }

    protected override void OnDestroy()
    {
        _texture?.Release();
        _texture = null;
    }
}
