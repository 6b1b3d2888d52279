using Game;
using Game.Data;
using Game.Scenes;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Bench;

/// <summary>The events tab headless: the daily card counting down while its rows of stage thumbnails glide. The
/// local clock moves with the frames, one frame a sixtieth of a second, so the countdown's text changes once every
/// 60 frames as in the window (--system-clock: the machine's clock instead). Options: --frames N (measured, default 3000), --warmup N (default 2000).</summary>
internal static class EventsBench
{
    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 3000), warmup = BenchArgs.Int(args, "--warmup", 2000);
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        Log.WriteToConsole = false;
        host.Start();
        PlayerPrefs.UseInMemory();
        bool systemClock = args.Contains("--system-clock");
        if (!systemClock) Clock.Set(new DateTimeOffset(2026, 12, 24, 20, 0, 0, TimeSpan.FromHours(1)));
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        _ = new GameManager();
        _ = new StageManager();
        GameApp.RegisterScenes();
        SceneManager.LoadScene(HomeScene.NAME);
        host.RunFrame();
        GameObject.Find("EventsTab")!.GetComponent<Toggle>()!.isOn = true;

        var step = systemClock ? TimeSpan.Zero : TimeSpan.FromTicks((long)(backend.Clock.FrameStep * TimeSpan.TicksPerSecond));
        for (int i = 0; i < warmup; i++) Frame(host, step);
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(() => Frame(host, step));
        meter.Print("events tab, countdown running, thumbnail rows gliding");
        var label = GameObject.Find("Countdown")!.GetComponent<Label>()!;
        Console.WriteLine($"  countdown shows     {label.text}");
        return 0;
    }

    private static void Frame(EngineHost host, TimeSpan step)
    {
        if (step > TimeSpan.Zero) Clock.Advance(step);
        host.RunFrame();
    }
}
