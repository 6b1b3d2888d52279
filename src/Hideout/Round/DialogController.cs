using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game;

/// <summary>The seeker's speech box: types a line one character at a time, then holds it or closes.</summary>
public sealed class DialogController : Component
{
    /// <summary>A hold time that keeps the box open once the line is complete.</summary>
    public const float HOLD_FOREVER = -1f;

    public UIView? uiviewDialogPanel;
    public Label? dialogText;
    public float defaultDurationPerWord = 0.05f;
    public float defaultHoldTime = 2f;
    private TypingLine? typing;

    public bool IsTyping => typing is { IsFree: false };

    /// <summary>Shows a line. A negative per-character time means the default; a hold of exactly −1 keeps the box
    /// open, any other negative hold means the default. An empty text shows nothing and plays no sound.</summary>
    public void ShowLog(string? text, float durationEachWord, float holdTime)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (durationEachWord < 0f) durationEachWord = defaultDurationPerWord;
        if (holdTime < 0f && holdTime != HOLD_FOREVER) holdTime = defaultHoldTime;
        StopTyping();
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.DLG_OPEN, false, 1f, 1f);
        // the wait is per character, not per word: 30 characters take 1.5 s at 0.05
        typing ??= new TypingLine(this);
        StartPooledCoroutine(typing.Restart(text, durationEachWord, holdTime));
    }

    public void CloseDialog()
    {
        StopTyping();
        if (uiviewDialogPanel != null) uiviewDialogPanel.Hide();
    }

    private void StopTyping()
    {
        if (typing is { IsFree: false }) StopPooledCoroutine(typing);
    }
}
