using System.Numerics;
using Game;
using Game.Data;
using Game.Data.Content;
using Game.Scenes;
using Game.Shell;
using Game.Shell.Blur;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;

namespace Hideout.Bench;

/// <summary>The home screen with its reward effects: frames with a 40-coin burst in flight into the top hub (a new
/// burst starts between measured stretches, its call not measured), then frames with the settings popup up over
/// its blurred screen. Headless by default; --window draws them in a 1080 × 1920 window (needs an X display).
/// Options: --frames N (measured per phase, default 2000), --warmup N (default 600), --window.</summary>
internal static class EffectsBench
{
    private const int Coins = 40;
    /// <summary>Frames a burst is measured in flight: from the frame after it starts until about its last landing.</summary>
    private const int FlightFrames = 50;

    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 2000), warmup = BenchArgs.Int(args, "--warmup", 600);
        bool windowed = args.Contains("--window");
        using var window = windowed ? BenchWindow.Open("effects") : null;
        if (windowed && window == null) return 1;
        using var headless = windowed ? null : new EngineHost(new HeadlessBackend());
        var host = window?.Host ?? headless!;
        Log.WriteToConsole = false;
        host.Start();
        PlayerPrefs.UseInMemory();
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        _ = new GameManager();
        _ = new StageManager();
        GameApp.RegisterScenes();
        SceneManager.LoadScene(HomeScene.NAME);
        for (int i = 0; i < warmup; i++) host.RunFrame();
        string where = windowed ? "window 1080x1920" : "headless";

        var fx = UIEffectManager.Instance!;
        var from = new Vector3(Screen.width * 0.5f, Screen.height * 0.4f, 0f);
        int landed = 0;
        Action onCoin = () => landed++;
        var flight = new FrameMeter(frames);
        // bursts until warm, then the measured ones
        for (int burst = 0; flight.Count < frames; burst++)
        {
            fx.DoEffectCoinsAt(from, Coins, onCoin, null);
            host.RunFrame();
            for (int i = 0; i < FlightFrames && flight.Count < frames; i++)
            {
                if (burst < 6) host.RunFrame();
                else flight.Measure(host.RunFrame);
            }
            for (int i = 0; i < 20; i++) host.RunFrame(); // the last coins land and the pops settle
        }
        flight.Print($"effects ({where}): {Coins}-coin burst in flight into the top hub, {landed} coins landed in all");

        var popup = UIPopup.Get(PopupName.SETTING)!;
        popup.Show();
        for (int i = 0; i < warmup; i++) host.RunFrame();
        var blur = popup.GetComponentInChildren<BlurView>()!;
        var shown = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) shown.Measure(host.RunFrame);
        int images = blur.layerViews.Sum(l => l.childs.Count + 1);
        shown.Print($"effects ({where}): settings popup over its blur, {blur.layerViews.Count} layers, {images} images, alpha {blur.cgMain!.alpha:0.00}");
        return 0;
    }
}
