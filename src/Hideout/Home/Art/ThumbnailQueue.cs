using Hideout.Engine;

namespace Game.Home.Art;

/// <summary>Paints stage thumbnails off the main thread, two at a time, in the order asked, except that a thumbnail
/// drawn on screen while it waits goes to the front. Each finished picture is copied into its texture on the main
/// thread (between updates), so the frame never waits for a painting and never sees half a picture.</summary>
internal static class ThumbnailQueue
{
    private const int Workers = 2;

    private sealed record Job(Texture2D texture, string id, string json);

    private static readonly LinkedList<Job> s_waiting = new();
    private static int s_working;

    private static readonly System.Collections.Concurrent.ConcurrentQueue<(Texture2D texture, Color32[]? pixels, string? problem)> s_done = new();
    private static int s_pending;

    /// <summary>Thumbnails asked for and not yet in their textures (main thread: paintings already done are put in
    /// their textures first).</summary>
    public static int Pending
    {
        get
        {
            if (MainThread.IsMainThread) HandOver();
            lock (s_waiting) return s_pending;
        }
    }

    /// <summary>Thumbnails no painter has taken up yet.</summary>
    public static int Waiting { get { lock (s_waiting) return s_waiting.Count; } }

    public static void Add(Texture2D texture, string id, string json)
    {
        var job = new Job(texture, id, json);
        lock (s_waiting)
        {
            s_waiting.AddLast(job);
            s_pending++;
            texture.onFirstDrawn = MoveToFront;
            if (s_working >= Workers) return;
            s_working++;
        }
        Task.Run(Work);
    }

    private static void MoveToFront(Texture2D texture)
    {
        lock (s_waiting)
        {
            for (var node = s_waiting.First; node is not null; node = node.Next)
            {
                if (!ReferenceEquals(node.Value.texture, texture)) continue;
                s_waiting.Remove(node);
                s_waiting.AddFirst(node);
                return;
            }
        }
    }

    private static void Work()
    {
        while (true)
        {
            Job job;
            lock (s_waiting)
            {
                if (s_waiting.First is not { } first)
                {
                    s_working--;
                    return;
                }
                job = first.Value;
                s_waiting.RemoveFirst();
            }
            Color32[]? pixels = null;
            string? problem = null;
            try { pixels = StageThumbnail.Paint(job.json, job.id, out problem); }
            catch (Exception e) { problem = $"The thumbnail of stage {job.id} could not be drawn ({e.GetType().Name}: {e.Message}); it stays a plain card."; }
            s_done.Enqueue((job.texture, pixels, problem));
            MainThread.Post(s_handOver);
        }
    }

    private static readonly Action s_handOver = HandOver;

    /// <summary>Puts every finished painting in its texture, on the main thread (the window reads textures there).</summary>
    private static void HandOver()
    {
        while (s_done.TryDequeue(out var done))
        {
            lock (s_waiting) s_pending--;
            if (done.problem is not null) Log.Warning(done.problem);
            if (done.pixels is null) continue;
            done.texture.SetPixels32(done.pixels);
            done.texture.Apply(makeNoLongerReadable: true);
        }
    }
}
