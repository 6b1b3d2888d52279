/*
 * Checks the rule that reports a null-forgiving '!' on an operand already known to be non-null,
 * together with the fix that removes it. A case is the text of one or more members, which
 * Snippet.File wraps in a compilable class and Snippet.Run turns into findings. The first theory
 * wants exactly one finding, the second wants none, and the last test repairs a mixed method and
 * runs the rule again over the result.
 */
namespace Hideout.Analyzers.Tests;

public class RedundantNullForgivingTests
{
    private static readonly RedundantNullForgivingAnalyzer Rule = new();

    [Theory]
    // the engine's own != on an engine object
    [InlineData("void M(GameObject? g) { if (g != null) g!.SetActive(true); }", "g")]
    [InlineData("void M(GameObject? g) { if (g == null) return; g!.SetActive(true); }", "g")]
    [InlineData("bool M(GameObject? g) => g != null && g!.activeSelf;", "g")]
    // plain objects: tests, early returns, ternaries, assignments, non-nullable declarations
    [InlineData("int M(string? s) => s is null ? 0 : s!.Length;", "s")]
    [InlineData("void M(Box? b) { if (b is null) return; b!.Open(); }", "b")]
    [InlineData("void M(Box? b) { if (b == null) throw new System.Exception(); b!.Open(); }", "b")]
    [InlineData("void M(Box? b) { b ??= new Box(); b!.Open(); }", "b")]
    [InlineData("void M(Box b) { b.next = new Box(); b.next!.Open(); }", "b.next")]
    [InlineData("int M(Box b) => b.name!.Length;", "b.name")]
    [InlineData("char M(string[]? a) => a != null ? a![0][0] : ' ';", "a")]
    [InlineData("int M(int? n) => n != null ? n!.Value : 0;", "n")]
    [InlineData("void M(Box? b) { if (b != null) { M(null); b!.Open(); } }", "b")]
    [InlineData("void M(Box? b) { for (; b != null; b = b.next) b!.Open(); }", "b")]
    [InlineData("System.Action M(Box? b) { if (b == null) return () => { }; var c = b; return () => c!.Open(); }", "c")]
    public async Task A_bang_after_the_compiler_knows_is_reported(string member, string operand)
    {
        var found = await Snippet.Run(Rule, Snippet.File(member));
        var one = Assert.Single(found);
        Assert.Equal(RedundantNullForgivingAnalyzer.Id, one.Id);
        // The quotes make the match exact: a message naming 'b' alone does not satisfy the case
        // that expects 'b.next'.
        Assert.Contains($"'{operand}'", one.GetMessage());
    }

    /// <summary>
    /// In these cases null can still reach the '!', or there is nothing to report. With a null
    /// count, b.count &lt; 1 is false, so the null goes on to the else branch. Assigning b = b.next
    /// discards what the earlier test proved, and in the loop that value comes back to the '!' on
    /// the second pass.
    /// </summary>
    [Theory]
    [InlineData("int M(string? s) => s!.Length;")]
    [InlineData("void M(Box b) { b.next!.Open(); }")]
    [InlineData("int M(Box b) => b.count < 1 ? 0 : b.count!.Value;")]
    [InlineData("string s = null!; Box? b = default!;")]
    [InlineData("void M(Box? b) { if (b != null) { b = b.next; b!.Open(); } }")]
    [InlineData("void M(Box? b) { while (true) { b!.Open(); b = b.next; } }")]
    [InlineData("Box? _b; void M() { System.Action a = () => _b!.Open(); }")]
    [InlineData("bool M(Dictionary<int, Box> d, out Box b) => d.TryGetValue(1, out b!);")]
    // the '!' quiets the nested string? → string here, not a null reference
    [InlineData("List<string> M(List<string?> l) => l!;")]
    [InlineData("void M(GameObject? g) { if (g != null) g.SetActive(true); }")]
    [InlineData("#nullable disable\n void M(Box b) { if (b != null) b!.Open(); }\n#nullable enable")]
    public async Task A_needed_bang_or_none_is_left_alone(string member)
    {
        // Run fails on a snippet that does not compile, so an empty result cannot come from broken
        // code.
        Assert.Empty(await Snippet.Run(Rule, Snippet.File(member)));
    }

    [Fact]
    public async Task The_fix_drops_every_redundant_bang_and_keeps_the_needed_one()
    {
        // Neither test covers s, so its '!' is needed. The two on b are followed by a space and by
        // a line break, which the fix has to keep.
        var before = Snippet.File("""
            void M(GameObject? g, Box? b, string? s)
            {
                if (g == null || b == null) return;
                g!.SetActive(true); b! .Open();
                int n = s!.Length + b!
                    .name.Length;
            }
            """);
        var after = await Snippet.Fix(Rule, new CodeFixes.RedundantNullForgivingCodeFix(), before);
        // The expected text is the input minus three '!' characters, so any reformatting by the
        // fix fails here. The last replacement looks for a bare line feed after the '!'.
        Assert.Equal(before
            .Replace("g!.SetActive", "g.SetActive")
            .Replace("b! .Open", "b .Open")
            .Replace("b!\n", "b\n"), after);
        Assert.Empty(await Snippet.Run(Rule, after));
    }
}
