using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.DevTools;

/// <summary>Runs the showcase: coins burst from the star and fly to the counter, which counts them in with a pulse;
/// the buttons open the popup and fire a burst; the switch plays and stops the tone.</summary>
public sealed class ShowcaseDirector : Component
{
    public const string PopupName = "ShowcasePopup";
    private const int FirstCoins = 120, MaxCoins = 999;
    // every count the label can show, made once, so counting coins allocates nothing
    private static readonly string[] s_numbers = Enumerable.Range(0, MaxCoins + 1).Select(i => i.ToString()).ToArray();

    public Camera? worldCamera;
    public RectTransform? coinIcon;
    public Label? coinLabel;
    public ParticleSystem? burst;
    public ParticleAttractor? attractor;
    public AudioSource? tone;
    public AudioSource? clicks;
    public AudioClip? clickClip;
    public Toggle? toneSwitch;
    public int burstSize = 24;

    private int _coins = FirstCoins;
    private float _pulse = 1f;
    private int _placedW, _placedH, _placedFrames;

    public int coins => _coins;

    // the scene builder sets the references after adding the component: wire them at the first frame
    protected override void Start()
    {
        if (attractor != null) attractor.onParticleArrived = OnCoinArrived;
        if (coinLabel != null) coinLabel.text = s_numbers[_coins];
        SetTone(toneSwitch == null || toneSwitch.isOn);
    }

    protected override void LateUpdate()
    {
        // the canvas and its layout settle in the first frames and again when the window changes size
        if (_placedFrames < 2 || _placedW != Screen.width || _placedH != Screen.height) PlaceAttractor();
        if (_pulse < 1f && coinIcon != null)
        {
            _pulse = Math.Min(1f, _pulse + Time.unscaledDeltaTime / 0.25f);
            float s = 1f + 0.35f * MathF.Sin(_pulse * MathF.PI) * (1f - _pulse * 0.5f);
            coinIcon.localScale = new Vector3(s, s, 1f);
        }
    }

    public void Burst()
    {
        if (burst != null) burst.Emit(burstSize);
    }

    public void OpenPopup()
    {
        var popup = UIPopup.Get(PopupName);
        if (popup == null) return;
        popup.SetTexts("Hello there!", "This card sits above everything,\neven at time scale 0.\nPress a button or Esc.", "Close", "Coins!")
            .SetButtonActions(null, Burst)
            .Show();
    }

    public void SetTone(bool on)
    {
        if (tone == null) return;
        if (on && !tone.isPlaying) tone.Play();
        else if (!on && tone.isPlaying) tone.Stop();
    }

    public void Click()
    {
        if (clicks != null && clickClip is not null) clicks.PlayOneShot(clickClip, 0.6f);
    }

    private void OnCoinArrived(int system)
    {
        _coins = _coins >= MaxCoins ? FirstCoins : _coins + 1;
        if (coinLabel != null) coinLabel.text = s_numbers[_coins];
        _pulse = 0f;
    }

    private void PlaceAttractor()
    {
        _placedFrames++;
        _placedW = Screen.width;
        _placedH = Screen.height;
        if (attractor == null || coinIcon == null || worldCamera == null) return;
        var screen = RectTransformUtility.GetScreenCenter(coinIcon);
        var world = worldCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        attractor.transform.position = new Vector3(world.X, world.Y, 0f);
    }
}
