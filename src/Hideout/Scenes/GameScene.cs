using System.Globalization;
using System.Numerics;
using Game.Campaign;
using Game.Data;
using Game.Home;
using Game.Map;
using Game.Round;
using Game.Round.Visuals;
using Game.Scenes.Game;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Game.Shell;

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
        var ui = GameUi.Build();

        var go = new GameObject("GameController");
        go.SetActive(false);
        var flow = go.AddComponent<FlowController>();
        flow.AddNode(GameController.NODE_GAME, ui.viewGame);
        flow.AddNode(GameController.NODE_CHOOSE_ROOM, ui.viewChooseRoom);
        flow.AddNode(GameController.NODE_WIN, ui.outcome.viewWin);
        flow.AddNode(GameController.NODE_LOSE, ui.outcome.viewLose);

        var gc = go.AddComponent<GameController>();
        gc.mapController = world.mapController;
        gc.dialogController = ui.dialog;
        gc.seeker = world.seeker;
        gc.player = world.player;
        gc.mainCamera = world.camera;
        gc.hintHandler = ui.hints;
        gc.roomLayerMask = 1 << RoomLayer();
        gc.roomSelectionPrompt = ui.prompt;
        gc.heartBeat = ui.heart;
        gc.heartBeatAudio = world.heartAudio;
        gc.flowUI = flow;
        gc.lbSelectedRoomNumber = ui.lbSelectedRoomNumber;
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
            if (gc.PlacedMap is { } placed) world.framing.bottomShare = ChoiceBottomShare(ui, placed);
        };
        GameEffects.Build(world, ui, gc);
        ui.vignette.controller = gc;

        var outcome = ui.outcome;
        var campaign = CampaignRules.Instance is null ? null : AddCampaign(go, gc, outcome);
        outcome.btnNext.onClick.AddListener(gc.OnTouch_Next);
        outcome.btnRetryWin.onClick.AddListener(gc.OnTouch_Retry);
        outcome.btnRevive.onClick.AddListener(gc.OnTouch_Revive);
        outcome.btnRetryLose.onClick.AddListener(gc.OnTouch_Retry);
        var numberKeys = go.AddComponent<RoomNumberKeys>();
        numberKeys.controller = gc;
        var keysLine = ui.prompt.transform.Find("Pill/Keys");
        if (keysLine != null) numberKeys.lbPending = keysLine.GetComponent<Label>();
        // the desk's controls: the pause menu (Esc, P, Start, focus lost), the hurry (hold F), the room cursor, H for hints
        var pause = go.AddComponent<RoundPause>();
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
        gc.onMapMissing += stage => OnMapMissing(ui, stage);
        gc.onStateChanged += state => OnStateChanged(world, ui, gc, state);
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
        int stage = gc.CurrentGameData?.stageId ?? 0;
        ui.lbStage.text = Texts.Format("round.stage", stage);
        ui.lbStageName.text = map.name.StartsWith("Map ", StringComparison.Ordinal) ? map.name[4..] : map.name;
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
        if (path.GetPathPointByIndex(1) is { } next)
        {
            var d = next.transform.position - start;
            seeker.rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        }
    }

    // no board to show: the stage's number on the bar, and a card saying why with the way home
    private static void OnMapMissing(GameUi ui, int stage)
    {
        ui.lbStage.text = Texts.Format("round.stage", stage);
        ui.lbStageName.text = Texts.Get("round.no_map");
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

    private static void OnStateChanged(GameWorld world, GameUi ui, GameController gc, GameState state)
    {
        var o = ui.outcome;
        switch (state)
        {
            case GameState.SEEKING:
                world.framing.SetWatching(true);
                break;
            case GameState.REVIVE:
                world.framing.SetWatching(false);
                break;
            case GameState.WIN:
                o.lbWinDetail.text = Texts.Get(gc.RevivesUsed == 0 ? "round.win.detail" : "round.win.detail_revived");
                break;
            case GameState.LOSE:
                var room = gc.SelectedRoom;
                o.lbLoseDetail.text = room == null ? Texts.Get("round.lose.found") : Texts.Format("round.lose.struck", room.roomNumber);
                o.lbRevivesUsed.text = Texts.Format("round.lose.revives", gc.RevivesUsed);
                break;
        }
    }
}
