using System.Globalization;
using System.Numerics;
using Game.Campaign;
using Game.Data;
using Game.Data.Content;
using Game.Home;
using Game.Map;
using Game.Round;
using Game.Round.Visuals;
using Game.Scenes.Game;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes;

/// <summary>Builds the "Game" scene: the world and the round's screen, wired to the round controller the way a
/// scene file would set its references. The controller wakes last, when everything it needs is in place.</summary>
public static class GameScene
{
    public const string NAME = SceneName.GAME;

    public static void Build(Scene scene)
    {
        MapAssetLoader.Register();
        // the round has its own bar at the top; the coins hub belongs to the home screen
        var uiManager = global::Game.Shell.UIManager.Instance;
        if (uiManager != null) uiManager.HideTopHub();
        var world = GameWorld.Build();
        // the pause menu's keys (Esc, P, Start) are read before the speech box and the heart take their step, so a
        // key that pauses the round holds them in the frame it is pressed, as it holds everything after it
        var pause = new GameObject("RoundPause").AddComponent<RoundPause>();
        var ui = GameUi.Build();

        var go = new GameObject("GameController");
        go.SetActive(false);
        var flow = go.AddComponent<FlowController>();
        flow.AddNode(GameController.NODE_GAME, ui.viewGame);
        flow.AddNode(GameController.NODE_CHOOSE_ROOM, ui.viewChooseRoom);
        flow.AddNode(GameController.NODE_WIN, ui.outcome.viewWin);
        flow.AddNode(GameController.NODE_LOSE, ui.outcome.viewLose);

        // the round's parts: the state machine, the pointer's pick and the heart, in that order each frame
        var gc = go.AddComponent<GameController>();
        gc.mapController = world.mapController;
        gc.seeker = world.seeker;
        gc.player = world.player;
        gc.hintHandler = ui.hints;
        gc.roomSelectionPrompt = ui.prompt;
        gc.flowUI = flow;
        gc.texts = RoundTexts(ui);
        var picker = go.AddComponent<RoomPicker>();
        picker.controller = gc;
        picker.worldCamera = world.camera;
        picker.roomLayerMask = 1 << RoomLayer();
        var heartbeat = go.AddComponent<Heartbeat>();
        heartbeat.heartBeat = ui.heart;
        heartbeat.heartBeatAudio = world.heartAudio;
        heartbeat.seeker = world.seeker;
        heartbeat.player = world.player;
        gc.heartbeat = heartbeat;
        world.marker.controller = gc;
        var layout = ui.canvas.gameObject.AddComponent<RoundLayout>();
        layout.column = ui.column;
        layout.scaler = ui.canvas.GetComponent<CanvasScaler>();
        layout.framing = world.framing;
        layout.onLayout = () =>
        {
            // the first round's card stands on the panel in a portrait column: the lines give it the room
            ui.hintLines.maxHeight = layout.SideBySide ? GameHintPanel.SideBySideLinesCap
                : ui.firstRound != null ? Math.Max(150f, GameHintPanel.PortraitLinesCap - GameFirstRoundCard.Height) : GameHintPanel.PortraitLinesCap;
            if (gc.PlacedMap is var placed && placed != null) world.framing.bottomShare = ChoiceBottomShare(ui, placed);
        };
        GameEffects.Build(world, ui, gc);
        ui.vignette.heartbeat = heartbeat;

        var outcome = ui.outcome;
        var campaign = CampaignRules.Instance is null ? null : AddCampaign(go, gc, outcome);
        outcome.btnNext.onClick.AddListener(gc.OnTouch_Next);
        outcome.btnRetryWin.onClick.AddListener(gc.OnTouch_Retry);
        outcome.btnRevive.onClick.AddListener(gc.OnTouch_Revive);
        outcome.btnRetryLose.onClick.AddListener(gc.OnTouch_Retry);
        var numberKeys = go.AddComponent<RoomNumberKeys>();
        numberKeys.controller = gc;
        numberKeys.lbPending = ui.promptKeys;
        // the desk's controls: the pause menu (Esc, P, Start, focus lost), the hurry (hold F), the room cursor, H for hints
        pause.controller = gc;
        pause.btnPause = ui.controls.btnPause;
        var hurry = go.AddComponent<RoundHurry>();
        hurry.controller = gc;
        hurry.btnFast = ui.controls.btnFast;
        hurry.objFast = ui.controls.objFast;
        ui.roomCursor.controller = gc;
        ui.roomCursor.worldCamera = world.camera;
        go.AddComponent<HintKeys>().handler = ui.hints;
        if (FirstRoundSteps.IsDue)
        {
            ui.firstRound = GameFirstRoundCard.Build(ui.column, GameHintPanel.BottomMargin);
            var steps = go.AddComponent<FirstRoundSteps>();
            steps.controller = gc;
            steps.card = ui.firstRound;
        }
        // the way back to the home screen: a Home control on both outcome cards (and Esc there)
        var homeFromWin = HomeButton.Add(outcome.CardOf(outcome.viewWin), Vector2.Zero, new Vector2(36f, 36f));
        HomeButton.Add(outcome.CardOf(outcome.viewLose), Vector2.Zero, new Vector2(36f, 36f));
        if (GameOptions.Current.autoplay)
        {
            var auto = go.AddComponent<RoundAutoplay>();
            auto.controller = gc;
            auto.btnNext = outcome.btnNext;
            auto.btnRevive = outcome.btnRevive;
            // the campaign's autoplay goes home when Next has nothing new, to claim, buy and pick a stage there
            if (campaign != null)
            {
                auto.btnHome = homeFromWin;
                auto.nextHasNew = campaign.HasNextStage;
            }
        }

        gc.onMapPlaced += map => OnMapPlaced(world, ui, gc, map);
        gc.onMapMissing += stage => OnMapMissing(ui, gc.texts, stage);
        gc.onStateChanged += state => OnStateChanged(world, gc, state);
        go.SetActive(true);
    }

    // the campaign records the round and shows what the win earned on the win card
    private static CampaignRound AddCampaign(GameObject go, GameController gc, GameOutcomeViews outcome)
    {
        var round = go.AddComponent<CampaignRound>();
        round.controller = gc;
        round.winCard = GameWinRewards.Build(outcome.CardOf(outcome.viewWin), outcome.lbWinDetail, outcome.btnNext, outcome.btnRetryWin);
        return round;
    }

    private static int RoomLayer()
    {
        int layer = LayerMask.NameToLayer("Room");
        return layer >= 0 ? layer : RoomBuilder.RoomLayer;
    }

    // the stage's name on the bar, the camera on the plan, the seeker waiting at the start of its route
    private static void OnMapPlaced(GameWorld world, GameUi ui, GameController gc, StageMap map)
    {
        gc.texts.ShowStage(gc.CurrentGameData?.stageId ?? 0, map);
        world.framing.bottomShare = ChoiceBottomShare(ui, map);
        if (map.mapBackground != null)
        {
            world.framing.Fit(map.mapBackground.bounds);
            var figure = world.seeker.GetComponent<SeekerFigure>();
            if (figure != null) figure.lightArea = map.mapBackground.bounds; // the torch never shines off the plan
        }
        var path = map.path;
        if (path == null || path.PointCount == 0) return;
        var start = path.GetPathPointByIndex(0)!.transform.position;
        var seeker = world.seeker.transform;
        seeker.position = new System.Numerics.Vector3(start.X, start.Y, seeker.position.Z);
        if (path.GetPathPointByIndex(1) is var next && next != null)
        {
            var d = next.transform.position - start;
            seeker.rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        }
    }

    // no board to show: the stage's number on the bar, and a card saying why with the way home
    private static void OnMapMissing(GameUi ui, RoundTexts texts, int stage)
    {
        texts.ShowNoMap(stage);
        ui.mapMissing.SetActive(true);
    }

    // the map is framed above the hint panel at its tallest, so no reveal ever covers a room
    private static float ChoiceBottomShare(GameUi ui, StageMap map)
    {
        const float standard = 0.36f, gap = 24f;
        float height = ui.canvas.rectTransform.rect.height;
        if (height <= 0f) return standard;
        float panel = GameHintPanel.BottomMargin + GameHintPanel.TallestHeight(map.GetHintTexts(), ui.hintLines.maxHeight) + gap;
        if (ui.firstRound != null)
        {
            // the first round's card sits on top of the panel at its tallest, and the plan above both
            var card = (RectTransform)ui.firstRound.transform;
            card.anchoredPosition = new Vector2(0f, panel - gap + GameFirstRoundCard.Gap);
            panel += GameFirstRoundCard.Gap + GameFirstRoundCard.Height;
        }
        return Math.Max(standard, panel / height);
    }

    private static void OnStateChanged(GameWorld world, GameController gc, GameState state)
    {
        switch (state)
        {
            case GameState.SEEKING:
                world.framing.SetWatching(true);
                break;
            case GameState.REVIVE:
                world.framing.SetWatching(false);
                break;
            case GameState.WIN:
                gc.texts.ShowWin(gc.RevivesUsed);
                break;
            case GameState.LOSE:
                gc.texts.ShowLoss(gc.SelectedRoom, gc.RevivesUsed);
                break;
        }
    }

    private static RoundTexts RoundTexts(GameUi ui) => new()
    {
        dialog = ui.dialog,
        lbSelectedRoomNumber = ui.lbSelectedRoomNumber,
        lbStage = ui.lbStage,
        lbStageName = ui.lbStageName,
        lbWinDetail = ui.outcome.lbWinDetail,
        lbLoseDetail = ui.outcome.lbLoseDetail,
        lbRevivesUsed = ui.outcome.lbRevivesUsed,
    };
}
