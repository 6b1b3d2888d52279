using Game;
using Game.Data;
using Game.Data.Content;
using Game.Round;
using Game.Shell;
using Hideout.Engine;

namespace Hideout.Bench;

/// <summary>The real Game scene on the twelve-room stage 10, past the choice of a safe room: the seeker walks its
/// route (made to loop, so the round never ends) with footsteps, the heart beating, lines typed at its points.</summary>
internal static class SeekingRound
{
    /// <summary>Opens the round on a started host, driving it with <paramref name="frame"/>; null when it did not open.</summary>
    public static GameController? Open(Action frame)
    {
        PlayerPrefs.UseInMemory();
        GameApp.RegisterScenes();
        Game.Shell.Sounds.GameSounds.Clips(); // every sound made before the round, as in the game after its splash
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        new GameManager().SetGameData(new GameData(1, 10));
        SceneManager.LoadScene(SceneName.GAME);

        GameController? game = null;
        // the choice opens three seconds in: frames of a small window without a frame-rate wait take far less than 5 ms
        for (int i = 0; i < 6000 && !IsOpen(game = GameController.Instance); i++) frame();
        if (game == null || game.PlacedMap == null)
        {
            Console.Error.WriteLine("stage 10 did not open a choice; content at " + Application.contentPath);
            return null;
        }
        var map = game.PlacedMap;
        map.path!.loop = true;
        // a room off the route, else the one the route strikes last: the walk to it is what is measured
        var route = map.path.pathPoints.Select(p => p.GetRoomToKill()).ToList();
        var room = map.rooms.Where(r => r.IsSelectable && !r.isLocked).OrderByDescending(r => route.IndexOf(r) < 0 ? int.MaxValue : route.IndexOf(r)).FirstOrDefault();
        if (room is null)
        {
            Console.Error.WriteLine($"stage {map.name}: no room the player may choose");
            return null;
        }
        return game.TryChooseRoom(room) ? game : null;
    }

    private static bool IsOpen(GameController? g) => g?.PlacedMap != null && g.CurrentState == GameState.CHOOSE_ROOM && g.PlacedMap.rooms.Any(r => r.IsSelectable);
}
