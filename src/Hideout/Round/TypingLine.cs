using System.Collections;
using Hideout.Engine;

namespace Game;

/// <summary>The speech box typing one line, written out by hand so the object can run again: the seeker speaks at
/// many points of its walk, and a line that reuses its routine and waits allocates nothing.
/// Shows the box, one more character per wait, then holds the line or closes the box after the hold.</summary>
internal sealed class TypingLine(DialogController owner) : IEnumerator, IDisposable
{
    private string text = "";
    private float holdTime;
    private int shown;
    private bool holding;
    private WaitForSeconds? perCharacterWait, holdWait;

    /// <summary>True when not running: finished, stopped, or never started.</summary>
    public bool IsFree { get; private set; } = true;

    public object? Current { get; private set; }

    public TypingLine Restart(string line, float perCharacter, float hold)
    {
        text = line;
        holdTime = hold;
        shown = -1;
        holding = false;
        Current = null;
        // the waits are kept while their lengths stay the same, which they do at the defaults
        if (perCharacterWait == null || perCharacterWait.seconds != perCharacter) perCharacterWait = new WaitForSeconds(perCharacter);
        IsFree = false;
        return this;
    }

    public bool MoveNext()
    {
        if (IsFree) return false;
        if (shown < 0)
        {
            if (owner.uiviewDialogPanel != null) owner.uiviewDialogPanel.Show();
            // the whole line is laid out once here; each character only shows one more of it
            if (owner.dialogText != null) owner.dialogText.ShowPrefix(text, 0);
            shown = 0;
        }
        if (shown < text.Length)
        {
            shown++;
            if (owner.dialogText != null) owner.dialogText.ShowPrefix(text, shown);
            Current = perCharacterWait;
            return true;
        }
        if (holding)
        {
            if (owner.uiviewDialogPanel != null) owner.uiviewDialogPanel.Hide();
            return End();
        }
        if (holdTime == DialogController.HOLD_FOREVER) return End();
        holding = true;
        if (holdWait == null || holdWait.seconds != holdTime) holdWait = new WaitForSeconds(holdTime);
        Current = holdWait;
        return true;
    }

    private bool End()
    {
        IsFree = true;
        Current = null;
        return false;
    }

    public void Reset() => shown = -1;

    /// <summary>Told by the routine scheduler when the routine ends or is stopped.</summary>
    public void Dispose() => End();
}
