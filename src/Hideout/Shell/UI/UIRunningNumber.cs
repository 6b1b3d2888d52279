using System.Globalization;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A number label that counts to a new value. The label's text is a format in which every "value"
/// stands for the current number, rounded to a whole.</summary>
public sealed class UIRunningNumber : Component
{
    public Label? numberText;
    public float currentNumber;
    public float targetNumber = 100f;
    public float animationTime = 1f;

    private string _format = "";
    private Tween? _tween;
    private Action<float>? _onStep;
    private double _shown = double.NaN;
    private string? _shownFormat;

    protected override void Start()
    {
        if (numberText == null) numberText = GetComponent<Label>();
    }

    public void SetNull()
    {
        var label = LabelOrOwn();
        if (label == null) return;
        label.text = "";
        _shownFormat = null;
    }

    /// <summary>With a <paramref name="time"/> above 0 the number runs there over <see cref="animationTime"/>
    /// seconds; otherwise it is shown at once.</summary>
    public void SetNumber(float newTarget, string format, float time)
    {
        _format = format ?? "";
        _tween?.Kill();
        _tween = null;
        if (time <= 0f)
        {
            currentNumber = newTarget;
            Write();
            return;
        }
        targetNumber = newTarget;
        _onStep ??= v => { currentNumber = v; Write(); };
        _tween = Tweens.Float(currentNumber, newTarget, animationTime, _onStep, this).SetEase(Ease.Linear);
    }

    private Label? LabelOrOwn()
    {
        if (numberText == null) numberText = GetComponent<Label>();
        return numberText;
    }

    private void Write()
    {
        var label = LabelOrOwn();
        if (label == null) return;
        // rewrite only when the whole number shown changes: the text is rebuilt, not the layout per frame
        double whole = Math.Round(currentNumber, MidpointRounding.AwayFromZero);
        if (whole == _shown && string.Equals(_format, _shownFormat, StringComparison.Ordinal)) return;
        _shown = whole;
        _shownFormat = _format;
        label.text = _format.Replace("value", currentNumber.ToString("F0", CultureInfo.CurrentCulture), StringComparison.Ordinal);
    }
}
