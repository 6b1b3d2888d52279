using Game;
using Game.Data;
using Game.Round;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>A seeking frame of the real Game scene on the twelve-room stage 10: the whole screen, the seeker walking
/// its route (made to loop, so the round never ends) with footsteps, the heart beating, lines typed at its points.
/// Options: --frames N (default 3000), --warmup N (default 3000).</summary>
internal static class RoundSeekingBench
{
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 3000), warmup = Option(args, "--warmup", 3000);
        using var host = new EngineHost(new HeadlessBackend());
        Log.WriteToConsole = false;
        host.Start();
        PlayerPrefs.UseInMemory();
        GameApp.RegisterScenes();
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        new GameManager().SetGameData(new GameData(1, 10));
        SceneManager.LoadScene(SceneName.GAME);

        GameController? game = null;
        for (int i = 0; i < 600 && !IsOpen(game = GameController.Instance); i++) host.RunFrame();
        if (game == null || game.PlacedMap == null)
        {
            Console.Error.WriteLine("stage 10 did not open a choice; content at " + Application.contentPath);
            return 1;
        }
        var map = game.PlacedMap!;
        map.path!.loop = true;
        var struck = map.path.pathPoints.Select(p => p.GetRoomToKill()).ToHashSet();
        var room = map.rooms.First(r => r.IsSelectable && !r.isLocked && !struck.Contains(r));
        if (!game.TryChooseRoom(room)) return 1;

        for (int i = 0; i < warmup; i++) host.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(host.RunFrame);
        meter.Print($"round-seeking: stage 10, {map.rooms.Count} rooms, state {game.CurrentState}, heart at {game.CurrentHeartbeatRate:0.00} beats/s");
        return 0;
    }

    private static bool IsOpen(GameController? g) => g?.PlacedMap != null && g.CurrentState == GameState.CHOOSE_ROOM && g.PlacedMap.rooms.Any(r => r.IsSelectable);

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
