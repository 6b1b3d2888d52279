using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The seeker's speech box: types a line one character at a time, then holds it or closes. The line is
/// typed from the box's own Update: one more character each wait of game time, then the hold; a world pause holds it.</summary>
public sealed class DialogController : Component
{
    /// <summary>A hold time that keeps the box open once the line is complete.</summary>
    public const float HOLD_FOREVER = -1f;

    public UIView? uiviewDialogPanel;
    public Label? dialogText;
    public float defaultDurationPerWord = 0.05f;
    public float defaultHoldTime = 2f;
    // the line being typed, how much of it shows, and when the next step is due
    private string line = "";
    private float perCharacter;
    private float holdTime;
    private int shown;
    private bool typing;
    private bool holding;
    private double nextStepAt;
    private int steppedFrame = -1;

    public bool IsTyping => typing;

    /// <summary>Shows a line. A negative per-character time means the default; a hold of exactly −1 keeps the box
    /// open, any other negative hold means the default. An empty text shows nothing and plays no sound.</summary>
    public void ShowLog(string? text, float durationEachWord, float holdTime)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (durationEachWord < 0f) durationEachWord = defaultDurationPerWord;
        if (holdTime < 0f && holdTime != HOLD_FOREVER) holdTime = defaultHoldTime;
        typing = false;
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.DLG_OPEN, false, 1f, 1f);
        if (!IsAlive || !gameObject.activeInHierarchy) return; // a box out of sight types nothing
        // the wait is per character, not per word: 30 characters take 1.5 s at 0.05
        line = text;
        perCharacter = durationEachWord;
        this.holdTime = holdTime;
        holding = false;
        typing = true;
        if (uiviewDialogPanel != null) uiviewDialogPanel.Show();
        // the whole line is laid out once here; each character only shows one more of it
        shown = 0;
        if (dialogText != null) dialogText.ShowPrefix(line, 0);
        Step();
    }

    public void CloseDialog()
    {
        typing = false;
        if (uiviewDialogPanel != null) uiviewDialogPanel.Hide();
    }

    protected override void Update()
    {
        if (typing && !WorldPause.isPaused && steppedFrame != Time.frameCount && Time.timeAsDouble >= nextStepAt) Step();
    }

    // a box whose object goes out of sight stops its line
    protected override void OnDisable() => typing = false;

    private void Step()
    {
        steppedFrame = Time.frameCount;
        if (shown < line.Length)
        {
            shown++;
            if (dialogText != null) dialogText.ShowPrefix(line, shown);
            nextStepAt = Time.timeAsDouble + perCharacter;
            return;
        }
        if (holding)
        {
            typing = false;
            if (uiviewDialogPanel != null) uiviewDialogPanel.Hide();
            return;
        }
        if (holdTime == HOLD_FOREVER)
        {
            typing = false;
            return;
        }
        holding = true;
        nextStepAt = Time.timeAsDouble + holdTime;
    }
}
