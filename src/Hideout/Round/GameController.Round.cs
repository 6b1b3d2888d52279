using System.Collections;
using Game.Campaign;
using Game.Core;
using Game.Data;
using Game.Map;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Round;

// The round's steps: placing the map, opening the choice, choosing, the seeker's reports and the revive.
public sealed partial class GameController
{
    private const float CHOOSE_PAUSE = 3f;
    private const float OUTCOME_PAUSE = 1f;
    private const float PLACE_WAIT = 1f;

    // set when a strike finds the player; a path end reported after it (even in the same frame) is no win
    private bool playerFound;
    private Tween? pendingCall;

    private IEnumerator InitState()
    {
        Log.Info("Initializing game...");
        if (PlayerSettings.IsMusicOn && AudioManager.Instance != null) AudioManager.Instance.SetMusic(AudioName.HOME_BGM, true);
        int stageId = gameData?.stageId ?? 0;
        var request = Resources.LoadAsync<StageMap>(ResourcePath.STAGE_MAPS + "/" + stageId.ToStageId());
        yield return request;
        var asset = request.asset;
        if (asset == null)
        {
            Developer.LogError("LoadStage ERROR loaded map is null " + stageId.ToStageId());
            if (!PlayAnotherStage(stageId)) onMapMissing?.Invoke(stageId);
            yield break;
        }
        if (mapController != null) map = mapController.LoadMap(asset);
        if (map == null)
        {
            onMapMissing?.Invoke(stageId);
            yield break;
        }
        onMapPlaced?.Invoke(map);
        yield return new WaitForSeconds(PLACE_WAIT);
        if (map != null) map.SetAllRoomsState(RoomState.NONE);
        ShowGameplay();
        ChangeState(GameState.CHOOSE_ROOM);
    }

    // a stage without a playable map gives way to the one the stage flow plays instead, so the player is never left
    // on an empty round
    private static bool PlayAnotherStage(int missing)
    {
        var manager = GameManager.instance;
        if (manager == null) return false;
        var next = StageFlow.InsteadOf(missing);
        if (next is null || next.stageId == missing || !StageFlow.IsPlayable(next.stageId))
        {
            Log.Warning($"Stage {missing.ToStageId()} has no playable map, and no other stage has one.");
            return false;
        }
        Log.Warning($"Stage {missing.ToStageId()} has no playable map; stage {next.stageId.ToStageId()} is played instead.");
        manager.SetGameData(next);
        SceneManager.LoadScene(SceneName.GAME);
        return true;
    }

    private void EnterChooseRoomState()
    {
        Log.Info("Choose a room to hide in!");
        selectedRoom = null;
        Say(SEEKER_DIALOG.CHOOSE_ROOM);
        Schedule(CHOOSE_PAUSE, () =>
        {
            if (map != null)
            {
                map.SetAllRoomsState(RoomState.SELECTABLE);
                if (hintHandler != null)
                {
                    // a player who switched hints off sees no panel
                    bool hintsOn = UserManager.Instance is not { } user || user.isHintOn;
                    if (hintHandler.rectHintBackground != null) hintHandler.rectHintBackground.gameObject.SetActive(hintsOn);
                    hintHandler.SetHints(map.GetHintTexts());
                }
            }
            OpenChoice();
        });
    }

    private void EnterReviveState()
    {
        Log.Info("Revived! Choose a new room to hide in!");
        if (lbSelectedRoomNumber != null) lbSelectedRoomNumber.text = ""; // the old choice is gone at once
        ShowGameplay();
        selectedRoom = null;
        Say(SEEKER_DIALOG.REVIVE);
        Schedule(CHOOSE_PAUSE, () =>
        {
            if (seeker != null) visitedRooms = seeker.GetVisitedRooms();
            if (map != null)
            {
                map.SetAllRoomsState(RoomState.NONE);
                foreach (var room in map.rooms)
                    if (!visitedRooms.Contains(room) && !room.isLocked) room.SetState(RoomState.SELECTABLE);
            }
            OpenChoice();
        });
    }

    /// <summary>Logged as the rooms take a choice; what a script or a test waits for.</summary>
    public const string CHOICE_OPEN_LOG = "The rooms are open to choose";

    private void OpenChoice()
    {
        if (dialogController != null) dialogController.CloseDialog();
        ShowChooseRoom();
        ShowRoomSelectionPrompt(true);
        Log.Info(CHOICE_OPEN_LOG);
    }

    private void EnterSeekingState()
    {
        Log.Info("Seeker is coming...");
        playerFound = false;
        // room for every room up front: a strike never grows the list
        if (map != null) visitedRooms.EnsureCapacity(map.rooms.Count);
        PreparePulses();
        SetHeartbeatActive(true);
        if (PlayerSettings.IsMusicOn && AudioManager.Instance != null) AudioManager.Instance.SetMusic(AudioName.GAME_BGM, true);
    }

    // one 2D cast, only in the frame the pointer goes down, and never through the UI
    private void HandleRoomSelection()
    {
        if (!Input.GetMouseButtonDown(0) || mainCamera == null || EventSystem.IsPointerOverUI()) return;
        var ray = mainCamera.ScreenPointToRay(Input.mousePosition);
        var hit = Physics2D.Raycast(ray.origin, ray.direction, raycastDistance, roomLayerMask);
        if (hit.collider == null) return;
        var room = hit.collider.GetComponent<Room>();
        if (room == null) return;
        if (room.isLocked) RefuseLockedRoom(room);
        else if (room.IsSelectable) SelectRoom(room);
    }

    /// <summary>Chooses a room the way a press on it does (keyboard, autoplay): only while the choice is open and
    /// only a selectable room. False when nothing was chosen.</summary>
    public bool TryChooseRoom(Room? room)
    {
        if (currentState is not (GameState.CHOOSE_ROOM or GameState.REVIVE)) return false;
        if (room != null && room.isLocked) RefuseLockedRoom(room);
        if (room == null || !room.IsSelectable || room.isLocked) return false;
        SelectRoom(room);
        return true;
    }

    // a locked room answers with the refusal sound and a shake of its padlock
    private static void RefuseLockedRoom(Room room) => Refusal.Refuse(room.transform.Find("Lock"), 0.06f);

    private void SelectRoom(Room room)
    {
        if (room.isLocked) return;
        selectedRoom = room;
        Log.Info("Selected room: " + room.roomID);
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.MATCH_BGM, false, 1f, 1f);
        if (map != null)
        {
            map.SetAllRoomsState(RoomState.NONE);
            room.SetState(RoomState.SELECTED);
            UISetSelectedRoomNumber(room.roomNumber);
        }
        // the heartbeat measures the seeker's distance to where the player crouches
        if (player != null) player.transform.position = room.GetRandomHidePosition();
        if (currentState == GameState.REVIVE && seeker != null)
        {
            ChangeState(GameState.SEEKING);
            Say(SEEKER_DIALOG.REVIVE);
            if (map != null) seeker.ResumeSeeking(room);
        }
        else
        {
            ChangeState(GameState.SEEKING);
            Say(SEEKER_DIALOG.CHOOSE_ROOM);
            if (seeker != null && map != null && map.path != null) seeker.StartSeeking(map.path, selectedRoom);
        }
        ShowGameplay();
    }

    private void OnPathPointReached(PathPoint point)
    {
        if (currentState != GameState.SEEKING) return;
        if (!string.IsNullOrEmpty(point.dialogText) && dialogController != null) dialogController.ShowLog(point.dialogText, -1f, -1f);
        var room = point.GetRoomToKill();
        if (room == null) return;
        if (!visitedRooms.Contains(room)) visitedRooms.Add(room);
        if (room != selectedRoom) return;
        playerFound = true;
        Say(SEEKER_DIALOG.LOSE);
        if (seeker != null) seeker.StopSeeking();
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.KILL_MAN, false, 1f, 1f);
        Schedule(OUTCOME_PAUSE, () => ChangeState(GameState.LOSE));
    }

    private void OnPathComplete()
    {
        if (currentState != GameState.SEEKING || playerFound) return;
        Say(SEEKER_DIALOG.WIN);
        Schedule(OUTCOME_PAUSE, () => ChangeState(GameState.WIN));
    }

    private void Say(string[] table)
    {
        if (dialogController != null) dialogController.ShowLog(SEEKER_DIALOG.Random(table), -1f, -1f);
    }

    // real-time pauses that die with the controller, so a scene change never runs them on a torn-down round
    private void Schedule(float seconds, Action action)
    {
        pendingCall = Tweens.DelayedCall(seconds, action, ignoreTimeScale: true).SetTarget(this);
    }

    private void CancelPending()
    {
        pendingCall?.Kill();
        pendingCall = null;
    }
}
