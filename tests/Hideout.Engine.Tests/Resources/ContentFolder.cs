namespace Hideout.Engine.Tests.ResourceLoading;

/// <summary>A temp content root (content/) with a sibling folder outside it, installed as Application.contentPath.
/// Create it after the test's TestHost; the next host goes back to the default root.</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly TempDirectory _temp = new();

    public ContentFolder()
    {
        Root = _temp.Combine("content");
        Outside = _temp.Combine("outside");
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(Outside);
        Application.contentPath = Root;
    }

    public string Root { get; }
    public string Outside { get; }

    public string Write(string relative, string text) => _temp.Write("content/" + relative, text);
    public string WriteOutside(string relative, string text) => _temp.Write("outside/" + relative, text);
    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose() => _temp.Dispose();
}

public enum SampleKind { NONE = 0, TIME = 2, DAILY = 3 }

public sealed class SampleRecord
{
    public string Name = "";
    public int Price;
    public float Frequency;
    public SampleKind Type;
    public List<int> LevelIds = new();
    public bool isHidden { get; set; }
    [Serialized] private int secret = -1;

    public int Secret => secret;
}
