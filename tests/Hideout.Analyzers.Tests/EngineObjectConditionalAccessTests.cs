/*
 * Runs the analyzer on one-member snippets and checks how many findings come back and that each
 * carries its id.
 */
namespace Hideout.Analyzers.Tests;

public class EngineObjectConditionalAccessTests
{
    private static readonly EngineObjectConditionalAccessAnalyzer Rule = new();

    /// <summary>
    /// Both links of the second chain count, as each receiver is an engine object; Box is a plain
    /// one.
    /// </summary>
    [Theory]
    [InlineData("void M(GameObject? g) { g?.SetActive(true); }", 1)]
    [InlineData("bool? M(Transform? t) => t?.gameObject?.activeSelf;", 2)]
    [InlineData("void M(GameObject? g) { if (g != null) g.SetActive(true); }", 0)]
    [InlineData("int? M(Box? b) => b?.name.Length;", 0)]
    public async Task Conditional_access_is_reported_on_engine_objects_only(string member, int count)
    {
        var found = await Snippet.Run(Rule, Snippet.File(member));
        Assert.Equal(count, found.Length);
        Assert.All(found, d => Assert.Equal(EngineObjectConditionalAccessAnalyzer.Id, d.Id));
    }
}
