using System.Numerics;
using Game;
using Game.Data;
using Game.Data.Profile;
using Game.Scenes;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>The home screen headless on a played profile (chapter 1 open, half of it cleared with stars): idle, then
/// while the chapter list is dragged up and down and flicked. Options: --frames N (measured per phase, default 2000),
/// --warmup N (default 2000).</summary>
internal static class HomeBench
{
    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 2000), warmup = BenchArgs.Int(args, "--warmup", 2000);
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        Log.WriteToConsole = false;
        host.Start();
        PlayerPrefs.UseInMemory();
        Boot();
        GameApp.RegisterScenes();
        SceneManager.LoadScene(HomeScene.NAME);
        for (int i = 0; i < warmup; i++) host.RunFrame();

        var idle = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) idle.Measure(host.RunFrame);
        idle.Print("home screen, idle");

        var gesture = new Gesture(backend);
        for (int i = 0; i < warmup; i++) { gesture.Next(); host.RunFrame(); }
        var scrolling = new FrameMeter(frames);
        for (int i = 0; i < frames; i++)
        {
            gesture.Next();
            scrolling.Measure(host.RunFrame);
        }
        scrolling.Print("home screen, dragging and flicking the chapter list");
        return 0;
    }

    /// <summary>Queues one frame of input at a time: a 40-frame drag, then 40 frames gliding, alternating up and down.</summary>
    internal sealed class Gesture(HeadlessBackend backend)
    {
        private int _frame;

        public void Next()
        {
            int phase = _frame % 80, leg = _frame / 80 % 2;
            _frame++;
            var x = 540f;
            float from = leg == 0 ? 500f : 1400f, to = leg == 0 ? 1400f : 500f;
            if (phase == 0) backend.PointerDown(new Vector2(x, from));
            else if (phase < 40) backend.PointerMove(new Vector2(x, from + (to - from) * phase / 40f));
            else if (phase == 40) backend.PointerUp();
        }
    }

    internal static void Boot()
    {
        GlobalServices.Ensure();
        var user = UserManager.Instance!;
        user.Init();
        _ = new GameManager();
        _ = new StageManager();
        user.SetChapterState(1, StageStateType.UNLOCKED);
        for (int s = 1; s <= 5; s++)
        {
            user.SetStageState(s, StageStateType.CLEARED, 10, s % 3 + 1, s == 2);
            user.SetStageShownAnimation(s);
        }
        user.SetStageState(6, StageStateType.UNLOCKED, 0, 0, false);
        user.SetLastPlayStage(1, 5);
    }
}
