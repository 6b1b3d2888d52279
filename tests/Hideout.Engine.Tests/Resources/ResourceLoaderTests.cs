/*
 * Exercises loading typed objects from content files, at once through Load and across frames
 * through LoadAsync. Each test writes its files into a ContentFolder made after the TestHost. A
 * loader registered for a type receives path and text, and what it builds is kept for later calls;
 * SampleRecord files load here without a registered loader. A file that can't be turned into an
 * object gives a null asset and an error naming the file.
 */
using System.Collections;
using System.Text.Json;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.ResourceLoading;

public sealed class ResourceLoaderTests
{
    private sealed class MapJson
    {
        /// <summary>
        /// Starts as an empty array, so a file without rooms gives a map without children.
        /// </summary>
        public string[] rooms = [];
    }

    private static GameObject? BuildMap(string assetPath, string text)
    {
        // System.Text.Json ignores public fields by default, so rooms is filled only because
        // ContentJson.Options is passed.
        var map = JsonSerializer.Deserialize<MapJson>(text, ContentJson.Options);
        // Deserialize returns null when the text is the JSON literal null.
        if (map is null) return null;
        var root = GameObject.CreateTemplate(Path.GetFileName(assetPath));
        // Children are attached in file order, which the test reads back by index.
        foreach (var room in map.rooms) new GameObject(room).transform.SetParent(root.transform);
        return root;
    }

    [Fact]
    public void A_registered_loader_turns_text_into_its_type()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Prefabs/Stages/301.json", """{ "rooms": ["Kitchen", "Attic"] }""");
        var paths = new List<string>();
        // Recording each path shows how often the loader runs: the second Load must return the
        // same object and leave a single entry.
        Resources.RegisterLoader<GameObject>((path, text) => { paths.Add(path); return BuildMap(path, text); });

        var map = Resources.Load<GameObject>("Prefabs/Stages/301");

        Assert.NotNull(map);
        Assert.True(map.IsTemplate);
        Assert.Equal("301", map.name);
        Assert.Equal(new[] { "Kitchen", "Attic" }, Enumerable.Range(0, map.transform.childCount).Select(i => map.transform.GetChild(i).name));
        Assert.Same(map, Resources.Load<GameObject>("Prefabs/Stages/301"));
        Assert.Equal(new[] { "Prefabs/Stages/301" }, paths);
    }

    [Fact]
    public void A_loader_that_throws_or_gives_nothing_is_reported_with_the_file()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Prefabs/Stages/1.json", "{}");
        content.Write("Prefabs/Stages/2.json", "{}");
        // The loader gets the path without its extension, which is why EndsWith('1') matches; the
        // logged errors name the file with .json. One file throws, the other returns null.
        Resources.RegisterLoader<GameObject>((path, _) => path.EndsWith('1') ? throw new FormatException("bad room") : null);

        Assert.Null(Resources.Load<GameObject>("Prefabs/Stages/1"));
        Assert.Null(Resources.Load<GameObject>("Prefabs/Stages/2"));

        Assert.Contains(host.Errors, e => e.Contains("Prefabs/Stages/1.json", StringComparison.Ordinal) && e.Contains("bad room", StringComparison.Ordinal));
        Assert.Contains(host.Errors, e => e.Contains("Prefabs/Stages/2.json", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadAsync_completes_on_the_next_frame_never_inside_the_call()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/Events/5.json", """{ "Name": "Night run" }""");
        int completedAt = -1;

        var request = Resources.LoadAsync<SampleRecord>("Data/Events/5");
        // Subscribing after the call is early enough, since the request can't complete before the
        // next frame.
        request.completed += r => completedAt = Time.frameCount;
        Assert.False(request.isDone);
        Assert.Null(request.asset);
        Assert.Equal(0f, request.progress);
        int frame = Time.frameCount;

        host.Step();

        Assert.True(request.isDone);
        Assert.Equal(1f, request.progress);
        Assert.Equal("Night run", request.asset!.Name);
        Assert.Equal(frame + 1, completedAt);
        int late = 0;
        // A handler added after completion runs at once, without another Step.
        request.completed += _ => late++;
        Assert.Equal(1, late);
        // Async and direct loading share the kept object.
        Assert.Same(request.asset, Resources.Load<SampleRecord>("Data/Events/5"));
    }

    private sealed class AsyncLoader : Component
    {
        public readonly List<string> log = new();
        public ResourceRequest<SampleRecord>? fromUpdate;
        /// <summary>
        /// Starts at -1, so a request that never completes can't pass for one served in a real
        /// frame.
        /// </summary>
        public int fromUpdateFrame, fromUpdateDoneFrame = -1;

        protected internal override void Start() => StartCoroutine(Routine());

        protected internal override void Update()
        {
            // Limits the component to one request, made in its first Update.
            if (fromUpdate is not null) return;
            fromUpdateFrame = Time.frameCount;
            fromUpdate = Resources.LoadAsync<SampleRecord>("Data/a");
            fromUpdate.completed += _ => fromUpdateDoneFrame = Time.frameCount;
        }

        private IEnumerator Routine()
        {
            var request = Resources.LoadAsync<SampleRecord>("Data/b");
            log.Add($"asked {Time.frameCount}");
            // The coroutine is suspended until the request is done, so the next line can read its
            // asset.
            yield return request;
            log.Add($"got {request.asset?.Name} {Time.frameCount}");
        }
    }

    [Fact]
    public void A_request_made_during_a_frame_is_served_in_a_later_frame_and_a_routine_can_wait_for_it()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/a.json", """{ "Name": "a" }""");
        content.Write("Data/b.json", """{ "Name": "b" }""");
        var loader = new GameObject("loader").AddComponent<AsyncLoader>();

        host.Step(3);

        // Start and the first Update share this frame, so both requests are made in it. Each must
        // be served exactly one frame later, whether a callback or a waiting coroutine receives
        // it.
        int start = loader.fromUpdateFrame;
        Assert.Equal(start + 1, loader.fromUpdateDoneFrame);
        Assert.Equal(new[] { $"asked {start}", $"got b {start + 1}" }, loader.log);
    }

    [Fact]
    public void LoadAsync_of_a_bad_file_completes_with_null_and_an_error()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/bad.json", "{ nope");

        var request = Resources.LoadAsync<SampleRecord>("Data/bad");
        // No such file exists. The request must still finish, with a null asset, so that waiting
        // code isn't left hanging.
        var missing = Resources.LoadAsync<SampleRecord>("Data/missing");
        host.Step();

        Assert.True(request.isDone && missing.isDone);
        Assert.Null(request.asset);
        Assert.Null(missing.asset);
        Assert.Contains(host.Errors, e => e.Contains("Data/bad.json", StringComparison.Ordinal));
    }
}
