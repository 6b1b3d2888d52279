using System.Text.Json;
using Game.Campaign;
using Game.Core;
using Game.Data;
using Hideout.Engine;

namespace Hideout.Tests.Data;

/// <summary>An empty preference store and a temporary data directory and content folder. Create it after the test's
/// TestHost: the host started the engine and the game clean, and the next host cleans up after this one.</summary>
internal sealed class DataSandbox : IDisposable
{
    /// <param name="repoContent">Use the repository's content folder.</param>
    /// <param name="withoutCampaign">With <paramref name="repoContent"/>: a copy of it without Config/Campaign.json,
    /// so the game runs by its catalogue's rules alone.</param>
    public DataSandbox(bool repoContent = false, bool withoutCampaign = false)
    {
        string repo = Application.contentPath;
        Root = Path.Combine(Path.GetTempPath(), "hideout-data-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        ContentDir = repoContent && !withoutCampaign ? repo : Path.Combine(Root, "content");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ContentDir);
        if (repoContent && withoutCampaign) CopyContentWithoutCampaign(repo, ContentDir);
        // a folder made by hand still has the screens' words, as every content folder the game ships has
        if (!repoContent) CopyTexts(repo, ContentDir);
        Application.contentPath = ContentDir;
        Application.persistentDataPath = DataDir;
        PlayerPrefs.UseInMemory();
    }

    internal static void CopyTexts(string from, string to)
    {
        string file = Path.Combine(from, Game.Shell.Texts.PATH + ".json");
        if (!File.Exists(file)) return;
        Directory.CreateDirectory(Path.Combine(to, "Config"));
        File.Copy(file, Path.Combine(to, Game.Shell.Texts.PATH + ".json"), overwrite: true);
    }

    /// <summary>Copies a content folder without its Config/Campaign.json: the game then runs by its catalogue's rules
    /// alone, its start and Next taking the sequential flow.</summary>
    internal static void CopyContentWithoutCampaign(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.Replace('\\', '/') == CampaignConfig.CONFIG_PATH + ".json") continue;
            string target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }
    public string DataDir { get; }
    public string ContentDir { get; }

    /// <summary>A UserManager on a global object, as the boot places it.</summary>
    public UserManager AddUserManager()
    {
        var go = new GameObject("[Global]");
        go.AddComponent<GlobalObject>();
        return go.AddComponent<UserManager>();
    }

    /// <summary>The boot's order: profile, game manager, stage manager, then the first stage of the flow.</summary>
    public (UserManager user, GameManager game, StageManager stages) Boot()
    {
        var user = AddUserManager();
        user.Init();
        var game = new GameManager();
        var stages = new StageManager();
        game.SetGameData(game.GetNextGameData());
        return (user, game, stages);
    }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A chapter file and a stage file for each listed stage.</summary>
    public void Chapter(string name, int[] stages, bool hidden = false, int price = 0)
    {
        Write($"Data/Chapters/{name}.json", JsonSerializer.Serialize(new
        {
            Name = "Chapter " + name, Description = "", Icon = "icon", stages, Price = price, Reward = 0, isHidden = hidden,
        }));
        foreach (int id in stages) Write($"Data/Stages/{id}.json", $$"""{"StageName":"Room {{id}}","Description":""}""");
    }

    /// <summary>Records every dispatch of the topic while this host runs.</summary>
    public List<List<object>?> Listen(MessageBusType type)
    {
        var seen = new List<List<object>?>();
        MessageBus.EventListener listener = data => seen.Add(data);
        MessageBus.Instance.AddListener(type, listener);
        return seen;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
