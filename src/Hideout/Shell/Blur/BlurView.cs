using System.Collections;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Shell.Blur;

/// <summary>A blurred picture of the screen behind a popup. It captures the screen once, then shows the capture
/// through layers of shifted, faint, reduced copies that add up to a blur, and fades in. The capture callback of
/// <see cref="ShowBlur"/> runs right after the capture, so a popup brought up from it is never in its own background.</summary>
public sealed class BlurView : Component
{
    public const float DEFAULT_SHOW_TIME = 0.35f;
    public const string ERROR_NO_CAPTURE = "C_Blur ERROR";

    public Image? imgMain;
    public CanvasGroup? cgMain;
    public int strength = 8;
    public float downResNumber = 4f;
    public float distance = 10f;
    public int layer;
    public float layerDownResMulti;
    public Color overlayColor = new(1f, 1f, 1f, 1f);
    public List<BlurViewLayer> layerViews = new(5);

    /// <summary>Layers built: <see cref="layer"/>, but always at least one.</summary>
    private int LayerCount => Math.Max(1, layer);

    public void ShowBlur(float showTime, Action? onDone)
    {
        gameObject.SetActive(true);
        if (cgMain != null)
        {
            Tweens.Kill(cgMain); // a hide still fading must not switch the new showing off
            cgMain.alpha = 0f;
        }
        StopAllCoroutines();
        StartCoroutine(C_Blur(showTime, null, onDone));
    }

    public void ShowDefautlBlur() => ShowBlur(DEFAULT_SHOW_TIME, null);

    public void Reload() => ShowBlur(DEFAULT_SHOW_TIME, null);

    public void Hide(float hideTime, Action? onDone)
    {
        if (cgMain == null) { Finish(onDone); return; }
        Tweens.Kill(cgMain);
        cgMain.DOFade(0f, hideTime).SetUpdate(true).OnComplete(() => Finish(onDone));
    }

    private void Finish(Action? onDone)
    {
        gameObject.SetActive(false);
        onDone?.Invoke();
    }

    private IEnumerator C_Blur(float showTime, Action? onComplete, Action? onCaptured)
    {
        CreateChilds();
        UpdateLayers();
        yield return null;
        yield return new WaitForEndOfFrame();
        var capture = ScreenCapture.CaptureScreenshotAsTexture();
        if (capture is null)
        {
            Log.Error(ERROR_NO_CAPTURE);
            yield break;
        }
        yield return null;
        onCaptured?.Invoke();
        // the last layer gets the base factor, each earlier one a larger factor
        for (int n = 0; n < layerViews.Count; n++)
        {
            var target = layerViews[layerViews.Count - 1 - n];
            if (target != null) yield return target.SetImage(capture, downResNumber + downResNumber * layerDownResMulti * n);
        }
        capture.Release(); // the layers keep their reduced copies only
        yield return null;
        if (cgMain != null) cgMain.DOFade(1f, showTime).SetUpdate(true);
        onComplete?.Invoke();
    }

    private void CreateChilds()
    {
        if (layerViews.Count == LayerCount && layerViews[0] != null && layerViews[0].childs.Count == strength) return;
        foreach (var built in layerViews)
            if (built != null) Destroy(built.gameObject);
        layerViews.Clear();
        if (imgMain == null) return;
        var template = imgMain.gameObject;
        template.SetActive(true);
        var first = Instantiate(template, transform);
        first.name = "Layer 0";
        var layer0 = first.AddComponent<BlurViewLayer>();
        layer0.Init(template, strength);
        layerViews.Add(layer0);
        for (int i = 1; i < LayerCount; i++)
        {
            var copy = Instantiate(first, transform);
            copy.name = "Layer " + i;
            layerViews.Add(copy.GetComponent<BlurViewLayer>()!);
        }
        template.SetActive(false);
    }

    // each copy carries an equal share; counted over the layers actually built (a layer of 0 builds one, and must not
    // divide by nothing), and never more than opaque
    private void UpdateLayers()
    {
        float alpha = Math.Min(1f, 1f / (LayerCount * Math.Max(1, strength) / 5f));
        foreach (var built in layerViews)
            if (built != null) built.UpdateChild(alpha, distance, overlayColor);
    }
}
