namespace Hideout.Analyzers.Tests;

public class EngineObjectPatternTests
{
    private static readonly EngineObjectPatternAnalyzer Rule = new();

    [Theory]
    [InlineData("bool M(GameObject? g) => g is null;", "is null")]
    [InlineData("bool M(GameObject? g) => g is not null;", "is not null")]
    [InlineData("bool M(Transform? t) => t is {};", "is {}")]
    [InlineData("void M(Transform? t) { if (t is { } alive) alive.SetParent(null); }", "is { } alive")]
    [InlineData("bool M(GameObject? g) => g is { activeSelf: true };", "is { activeSelf: true }")]
    [InlineData("bool M(GameObject? g) => g is GameObject;", "is GameObject")]
    [InlineData("bool M(Component? c) => c is EngineObject;", "is EngineObject")]
    [InlineData("int M(GameObject? g) => g switch { null => 0, _ => 1 };", "null")]
    [InlineData("GameObject M(GameObject? g, GameObject h) => g ?? h;", "??")]
    [InlineData("void M(GameObject? g) { g ??= new GameObject(); }", "??=")]
    public async Task A_reference_only_test_on_an_engine_object_is_reported(string member, string shown)
    {
        var found = await Snippet.Run(Rule, Snippet.File(member));
        var one = Assert.Single(found);
        Assert.Equal(EngineObjectPatternAnalyzer.Id, one.Id);
        Assert.StartsWith($"'{shown}' on ", one.GetMessage());
    }

    [Theory]
    [InlineData("bool M(GameObject? g) => g == null || g != null;")]
    [InlineData("bool M(Box? b) => b is null || b is { name: \"\" } || b is not null;")]
    [InlineData("string M(string? s) => s ?? \"\";")]
    // a test for a narrower kind is a type test, not a null test
    [InlineData("bool M(Component? c) => c is Transform;")]
    [InlineData("bool M(object? o) => o is GameObject { activeSelf: true };")]
    public async Task Engine_comparisons_and_plain_objects_are_left_alone(string member)
    {
        Assert.Empty(await Snippet.Run(Rule, Snippet.File(member)));
    }

    [Fact]
    public async Task The_fix_turns_the_plain_forms_into_the_engines_and_leaves_the_named_ones()
    {
        var before = Snippet.File("""
            bool M(GameObject? g, Transform? t, bool b)
            {
                if (g is null) return false;
                if (t is { } named) named.SetParent(null);
                return t is not null && (t is {}) && g is null == b;
            }
            """);
        var after = await Snippet.Fix(Rule, new CodeFixes.EngineObjectPatternCodeFix(), before);
        Assert.Equal(before
            .Replace("if (g is null)", "if (g == null)")
            .Replace("t is not null && (t is {}) && g is null == b", "t != null && (t != null) && (g == null) == b"), after);
        Assert.Single(await Snippet.Run(Rule, after));
    }
}
