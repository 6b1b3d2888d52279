/*
 * Checks that resource loading cannot reach files outside the content root, whether by parent
 * steps, absolute paths, backslashes or symbolic links. A ContentFolder supplies a real root with
 * a folder beside it, and a TestHost collects the logged errors, so a refusal shows up both as a
 * null or empty result and as an error containing "refused". The host and the content folder are
 * created before the first load and disposed in reverse order.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.ResourceLoading;

public sealed class ResourcePathTests
{
    private const string Secret = """{ "Name": "secret" }""";

    // {outside} stands for the folder beside the content root, which holds secret.json
    [Theory]
    [InlineData("../outside/secret")]
    [InlineData("Data/../../outside/secret")]
    [InlineData("..\\outside\\secret")]
    [InlineData("Data/./../../outside/secret")]
    [InlineData("{outside}/secret")]
    [InlineData("{outside}/secret.json")]
    [InlineData("//{outside}/secret")]
    [InlineData("\\{outside}\\secret")]
    [InlineData("C:/outside/secret")]
    [InlineData("Data/..")]
    [InlineData("")]
    public void Paths_that_leave_the_content_root_are_refused(string template)
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.WriteOutside("secret.json", Secret);
        content.Write("Data/1.json", """{ "Name": "inside" }""");
        // The leading slash is trimmed so that the slashes written in the template decide the
        // form: "//{outside}/secret" keeps exactly two, and "\{outside}\secret" starts with a
        // backslash alone.
        string path = template.Replace("{outside}", content.Outside.TrimStart('/'), StringComparison.Ordinal);
        // A template that begins with the placeholder would have become a relative path above, so
        // it is rebuilt from the untrimmed folder to test a true absolute path.
        if (template.StartsWith("{outside}", StringComparison.Ordinal)) path = content.Outside + template["{outside}".Length..];

        Assert.Null(Resources.Load<SampleRecord>(path));
        Assert.Null(Resources.Load<TextAsset>(path));
        var request = Resources.LoadAsync<SampleRecord>(path);
        host.Step();
        Assert.True(request.isDone);
        Assert.Null(request.asset);

        // One refusal each from the record load, the text load and the asynchronous load; a
        // refused path is reported again on later calls.
        Assert.Equal(3, host.Errors.Count(e => e.Contains("refused", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("Data/../..")]
    [InlineData("/")]
    public void Folders_that_leave_the_content_root_are_refused(string folder)
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.WriteOutside("secret.json", Secret);

        Assert.Empty(Resources.LoadAll<TextAsset>(folder));
        Assert.Contains(host.Errors, e => e.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Links_that_point_outside_are_refused_and_links_that_stay_inside_load()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        string secret = content.WriteOutside("secret.json", Secret);
        string real = content.Write("Data/real.json", """{ "Name": "real" }""");
        File.CreateSymbolicLink(content.PathOf("Data/leak.json"), secret);
        // The relative target is resolved from the link's own folder, Data, so this link stays
        // inside the root.
        File.CreateSymbolicLink(content.PathOf("Data/alias.json"), "real.json");
        Directory.CreateSymbolicLink(content.PathOf("Escape"), content.Outside);
        // The target climbs from Data to the root and then to its parent, so Sneaky/outside/secret
        // leads to the secret although the requested path has no parent step.
        Directory.CreateSymbolicLink(content.PathOf("Sneaky"), "Data/../..");

        Assert.Null(Resources.Load<SampleRecord>("Data/leak"));
        Assert.Null(Resources.Load<SampleRecord>("Escape/secret"));
        Assert.Null(Resources.Load<SampleRecord>("Sneaky/outside/secret"));
        Assert.Empty(Resources.LoadAll<SampleRecord>("Escape"));
        Assert.Equal("real", Resources.Load<SampleRecord>("Data/alias")!.Name);
        Assert.Equal(new[] { "alias", "real" }, Resources.LoadAllWithNames<SampleRecord>("Data").Select(x => x.name));

        // Four refusals come from the three direct loads and the listing of Escape; the fifth
        // comes from listing Data, which meets leak.json, skips it and still returns the other
        // two.
        Assert.Equal(5, host.Errors.Count(e => e.Contains("refused", StringComparison.Ordinal)));
        Assert.True(File.Exists(real));
    }
}
