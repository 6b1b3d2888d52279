using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>A headless seeking frame on the twelve-room stage 10: the placed map with its rooms and breathing chosen
/// room, the seeker walking its route (made to loop) with footsteps. Options: --frames N (default 3000),
/// --warmup N (default 3000).</summary>
internal static class SeekerWalkBench
{
    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 3000), warmup = BenchArgs.Int(args, "--warmup", 3000);
        using var host = new EngineHost(new HeadlessBackend());
        Log.WriteToConsole = false;
        host.Start();
        MapAssetLoader.Register();
        PlayerPrefs.UseInMemory();
        new GameObject("[Global]").AddComponent<Game.Data.UserManager>(); // the seeker reads the sound settings from it

        var template = Resources.Load<StageMap>(MapAssetLoader.Folder + "10");
        if (template is null)
        {
            Console.Error.WriteLine("stage 10's map could not be loaded from " + Application.contentPath);
            return 1;
        }
        var map = new GameObject("Map Controller").AddComponent<MapController>().LoadMap(template)!;
        map.path!.loop = true;
        map.SetAllRoomsState(RoomState.SELECTABLE);
        var seeker = new GameObject("Seeker").AddComponent<Seeker>();
        seeker.footstepAudioSource = seeker.gameObject.AddComponent<AudioSource>();
        seeker.footstepSound = AudioClip.Create("step", new float[2205], 1, 44100);
        seeker.StartSeeking(map.path, map.rooms[1]);

        for (int i = 0; i < warmup; i++) host.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int reached = seeker.PointsReached;
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(host.RunFrame);
        meter.Print($"seeker-walk: stage 10, {map.rooms.Count} rooms, {RenderRegistry.Renderers.Length} renderers, seeker walking with footsteps");
        Console.WriteLine($"  points reached while measured {seeker.PointsReached - reached}, still following {seeker.IsFollowing}");
        return 0;
    }
}
