using Game.Map;
using Game.Shell;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The round's words: the seeker's lines in the speech box, the chosen room's number, the stage on the top
/// bar and the details on the outcome cards.</summary>
public sealed class RoundTexts
{
    public DialogController? dialog;
    public Label? lbSelectedRoomNumber;
    public Label? lbStage;
    public Label? lbStageName;
    public Label? lbWinDetail;
    public Label? lbLoseDetail;
    public Label? lbRevivesUsed;

    /// <summary>A line drawn from one of the seeker's tables.</summary>
    public void Say(string[] table)
    {
        if (dialog != null) dialog.ShowLog(SEEKER_DIALOG.Random(table), -1f, -1f);
    }

    /// <summary>A line the route gives the seeker at a point; an empty one says nothing.</summary>
    public void SayLine(string? line)
    {
        if (!string.IsNullOrEmpty(line) && dialog != null) dialog.ShowLog(line, -1f, -1f);
    }

    public void CloseDialog()
    {
        if (dialog != null) dialog.CloseDialog();
    }

    public void ShowSelectedRoom(int roomNumber)
    {
        if (lbSelectedRoomNumber != null) lbSelectedRoomNumber.text = Texts.Format("round.selected", roomNumber);
    }

    public void ClearSelectedRoom()
    {
        if (lbSelectedRoomNumber != null) lbSelectedRoomNumber.text = "";
    }

    /// <summary>The stage's number and its map's name on the bar.</summary>
    public void ShowStage(int stage, StageMap map)
    {
        if (lbStage != null) lbStage.text = Texts.Format("round.stage", stage);
        if (lbStageName != null) lbStageName.text = map.name.StartsWith("Map ", StringComparison.Ordinal) ? map.name[4..] : map.name;
    }

    /// <summary>The stage's number, and in place of a name the word that it has no map.</summary>
    public void ShowNoMap(int stage)
    {
        if (lbStage != null) lbStage.text = Texts.Format("round.stage", stage);
        if (lbStageName != null) lbStageName.text = Texts.Get("round.no_map");
    }

    public void ShowWin(int revivesUsed)
    {
        if (lbWinDetail != null) lbWinDetail.text = Texts.Get(revivesUsed == 0 ? "round.win.detail" : "round.win.detail_revived");
    }

    /// <summary>Which room was struck (when one was chosen) and how many revives the round took.</summary>
    public void ShowLoss(Room? room, int revivesUsed)
    {
        if (lbLoseDetail != null) lbLoseDetail.text = room == null ? Texts.Get("round.lose.found") : Texts.Format("round.lose.struck", room.roomNumber);
        if (lbRevivesUsed != null) lbRevivesUsed.text = Texts.Format("round.lose.revives", revivesUsed);
    }
}
