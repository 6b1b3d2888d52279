/*
 * Pins down which null tests the analyzer reports on engine objects, and how the code fix rewrites
 * them to the engine's own == and !=. The first two theories give one-member snippets that must
 * yield exactly one finding or none. The facts run the fix over a whole snippet, compare the full
 * text, then run the analyzer again on the result to see what is left.
 */
namespace Hideout.Analyzers.Tests;

public class EngineObjectPatternTests
{
    private static readonly EngineObjectPatternAnalyzer Rule = new();

    /// <summary>
    /// The second value is the fragment the message must quote first: the whole "is" test, but only
    /// the arm's pattern in a switch and only the operator in a coalesce. Testing for the declared
    /// type or a base of it counts too, since any non-null reference passes.
    /// </summary>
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

    /// <summary>
    /// In the last case "is var h" matches even null, so the engine's comparison after it does the
    /// real test.
    /// </summary>
    [Theory]
    [InlineData("bool M(GameObject? g) => g == null || g != null;")]
    [InlineData("bool M(Box? b) => b is null || b is { name: \"\" } || b is not null;")]
    [InlineData("string M(string? s) => s ?? \"\";")]
    // a test for a narrower kind is a type test, not a null test
    [InlineData("bool M(Component? c) => c is Transform;")]
    [InlineData("bool M(object? o) => o is GameObject { activeSelf: true };")]
    [InlineData("bool M(GameObject? g) => g is var h && h != null;")]
    public async Task Engine_comparisons_and_plain_objects_are_left_alone(string member)
    {
        Assert.Empty(await Snippet.Run(Rule, Snippet.File(member)));
    }

    [Fact]
    public async Task The_fix_turns_the_plain_forms_into_the_engines()
    {
        var before = Snippet.File("""
            bool M(GameObject? g, Transform? t, bool b)
            {
                if (g is null) return false;
                return t is not null && (t is {}) && g is null == b;
            }
            """);
        var after = await Snippet.Fix(Rule, new CodeFixes.EngineObjectPatternCodeFix(), before);
        // The expected text is the input with only these spots replaced, so a change anywhere else
        // fails too. A test that is itself compared gains brackets, while one already in brackets
        // gets no second pair.
        Assert.Equal(before
            .Replace("if (g is null)", "if (g == null)")
            .Replace("t is not null && (t is {}) && g is null == b", "t != null && (t != null) && (g == null) == b"), after);
        Assert.Empty(await Snippet.Run(Rule, after));
    }

    [Fact]
    public async Task The_fix_keeps_a_named_pattern_and_adds_the_engines_test()
    {
        var before = Snippet.File("""
            int M(Transform? t, GameObject? g)
            {
                if (t is { } named) named.SetParent(null);
                if (g is not { } alive) return 0;
                bool a = g is { } h && h != null && h.activeSelf;
                bool c = a && g is { } k && k != null;
                return alive.activeSelf && a && c ? 1 : t is { } u ? u.childCount : 2;
            }
            """);
        var after = await Snippet.Fix(Rule, new CodeFixes.EngineObjectPatternCodeFix(), before);
        // "var" binds the name without testing it, so a != null on that name must follow. The
        // negated form wraps the whole pair, h and k already have their comparison and get no
        // second one, and the condition of ?: gains brackets.
        Assert.Equal(before
            .Replace("t is { } named", "t is var named && named != null")
            .Replace("g is not { } alive", "!(g is var alive && alive != null)")
            .Replace("g is { } h && h != null", "g is var h && h != null")
            .Replace("g is { } k && k != null", "g is var k && k != null")
            .Replace("t is { } u ?", "(t is var u && u != null) ?"), after);
        Assert.Empty(await Snippet.Run(Rule, after));
    }

    [Fact]
    public async Task The_fix_spells_out_a_coalesce_in_a_declaration_or_an_assignment()
    {
        var before = Snippet.File("""
            GameObject M(GameObject? g, GameObject? h, bool b)
            {
                var first = g ?? throw new System.InvalidOperationException("none");
                if (b) h = g ?? first;
                return h ?? first;
            }
            """);
        var after = await Snippet.Fix(Rule, new CodeFixes.EngineObjectPatternCodeFix(), before);
        // The left value is stored first and the variable is then tested with ==, so the left side
        // is still evaluated once. One statement becomes two, which is why the unbraced if gains a
        // block; without it the second would run whatever b is.
        Assert.Equal(before
            .Replace("var first = g ?? throw new System.InvalidOperationException(\"none\");",
                "var first = g;\n        if (first == null) throw new System.InvalidOperationException(\"none\");")
            .Replace("if (b) h = g ?? first;", "if (b)\n        {\n            h = g;\n            if (h == null) h = first;\n        }"), after);
        // a '??' in a return needs a hand
        Assert.Single(await Snippet.Run(Rule, after));
    }
}
