using System.Text.Json;

namespace Hideout.Engine;

/// <summary>Loads the game's resources from <see cref="Application.contentPath"/> by path without extension
/// ("Data/Chapters/3" reads Data/Chapters/3.json). JSON maps to record types (<see cref="ContentJson"/>),
/// <see cref="TextAsset"/> takes any file as text, and a registered loader turns text into anything else.
/// Loaded assets are cached by path and type. Failures are logged and give null; nothing throws.</summary>
public static class Resources
{
    private readonly record struct CacheKey(string Root, string AssetPath, Type Type);

    private static Dictionary<CacheKey, object> s_cache => W.s_cache;
    private static Dictionary<Type, Delegate> s_loaders => W.s_loaders;

    /// <summary>Turns a resource's text into a <typeparamref name="T"/> (the map JSON into an object template, say).
    /// The loader gets the asset path ("Prefabs/Stages/3") and the text; it may return null after logging why.</summary>
    public static void RegisterLoader<T>(Func<string, string, T?> loader) where T : class => s_loaders[typeof(T)] = loader;

    public static void UnregisterLoader<T>() where T : class => s_loaders.Remove(typeof(T));

    public static T? Load<T>(string path) where T : class
    {
        if (!ContentPaths.TryNormalize(path, allowEmpty: false, out var assetPath, out var reason))
        {
            Refuse(path, reason);
            return null;
        }
        var key = new CacheKey(Application.contentPath, assetPath, typeof(T));
        if (s_cache.TryGetValue(key, out var hit)) return (T)hit;
        var file = ResourceFiles.Find(assetPath, AnyExtension<T>(), path);
        if (file is null) return null;
        var read = ResourceFiles.Read(file.Value.fullPath);
        var asset = Decode<T>(assetPath, file.Value.relativePath, read);
        if (asset is not null) s_cache[key] = asset;
        return asset;
    }

    /// <summary>Starts a load that completes on the next frame (step 5), never inside this call. The file is read on a
    /// worker thread; decoding (and any registered loader) runs on the main thread.</summary>
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>();
        int startFrame = Time.frameCount;
        Func<T?> finish = () => null;

        if (!ContentPaths.TryNormalize(path, allowEmpty: false, out var assetPath, out var reason))
        {
            Refuse(path, reason);
        }
        else
        {
            var key = new CacheKey(Application.contentPath, assetPath, typeof(T));
            if (s_cache.TryGetValue(key, out var hit)) finish = () => (T)hit;
            else if (ResourceFiles.Find(assetPath, AnyExtension<T>(), path) is { } file)
            {
                var reading = Task.Run(() => ResourceFiles.Read(file.fullPath));
                finish = () =>
                {
                    if (s_cache.TryGetValue(key, out var loaded)) return (T)loaded; // a Load got there first
                    var asset = Decode<T>(assetPath, file.relativePath, reading.GetAwaiter().GetResult());
                    if (asset is not null) s_cache[key] = asset;
                    return asset;
                };
            }
        }

        void Serve()
        {
            // posted work runs in this frame's step 5 when posted before it; a load always waits a frame
            if (Time.frameCount == startFrame) { MainThread.Post(Serve); return; }
            request.Complete(finish());
        }
        MainThread.Post(Serve);
        return request;
    }

    /// <summary>Every asset of the type directly in <paramref name="folder"/>, ordered by file name (ordinal).</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var named = LoadAllWithNames<T>(folder);
        var list = new List<T>(named.Count);
        foreach (var (_, asset) in named) list.Add(asset);
        return list;
    }

    /// <summary>As <see cref="LoadAll{T}"/>, with each asset's name (its file name without extension).</summary>
    public static IReadOnlyList<(string name, T asset)> LoadAllWithNames<T>(string folder) where T : class
    {
        var result = new List<(string, T)>();
        if (!ContentPaths.TryNormalize(folder, allowEmpty: true, out var folderPath, out var reason))
        {
            Refuse(folder, reason);
            return result;
        }
        foreach (var file in ResourceFiles.List(folderPath, AnyExtension<T>(), folder))
        {
            string name = Path.GetFileNameWithoutExtension(file.fileName);
            string assetPath = folderPath.Length == 0 ? name : folderPath + "/" + name;
            var key = new CacheKey(Application.contentPath, assetPath, typeof(T));
            if (!s_cache.TryGetValue(key, out var asset))
            {
                asset = Decode<T>(assetPath, file.relativePath, ResourceFiles.Read(file.fullPath));
                if (asset is null) continue;
                s_cache[key] = asset;
            }
            result.Add((name, (T)asset));
        }
        return result;
    }

    /// <summary>Forgets every cached asset; the next load reads the files again.</summary>
    public static void UnloadAll() => s_cache.Clear();

    private static bool AnyExtension<T>() => typeof(T) == typeof(TextAsset) && !s_loaders.ContainsKey(typeof(T));

    private static void Refuse(string? path, string reason) =>
        Log.Error($"Resource path '{path}' was refused: {reason}. Resources are loaded only from inside the content folder.");

    private static T? Decode<T>(string assetPath, string file, (string? text, string? error) read) where T : class
    {
        if (read.text is null)
        {
            Log.Error($"Resource '{file}' could not be read: {read.error}");
            return null;
        }
        string text = read.text;
        try
        {
            if (s_loaders.TryGetValue(typeof(T), out var loader))
            {
                var made = ((Func<string, string, T?>)loader)(assetPath, text);
                if (made is null) Log.Error($"Resource '{file}' could not be turned into a {typeof(T).Name}.");
                return made;
            }
            if (typeof(T) == typeof(TextAsset)) return new TextAsset(Path.GetFileNameWithoutExtension(file), text) as T;
            var value = JsonSerializer.Deserialize<T>(text, ContentJson.Options);
            if (value is null) Log.Error($"Resource '{file}' holds null, not a {typeof(T).Name}.");
            return value;
        }
        catch (JsonException e)
        {
            Log.Error($"Resource '{file}' is not valid JSON for {typeof(T).Name}: {e.Message}");
        }
        catch (Exception e)
        {
            Log.Error($"Resource '{file}' could not be loaded as {typeof(T).Name}: {e.GetType().Name}: {e.Message}");
        }
        return null;
    }

    // cached assets may hold objects of the old host; loaders are registered again by the scenes that use them

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly Dictionary<CacheKey, object> s_cache = new();
        internal readonly Dictionary<Type, Delegate> s_loaders = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
