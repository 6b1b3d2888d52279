using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Hideout.Tests.Texts;

/// <summary>Every word on a screen comes from the table of texts: the game's source (its developer tools aside) hands
/// no string with a letter in it straight to a label, a button, a popup or the speech box.</summary>
public sealed class ScreenLiteralTests
{
    // the calls and members that put a text on the screen
    private static readonly HashSet<string> Sinks = ["Label", "Button", "ListRow", "SetTexts", "ShowLog", "SetText", "Detail",
        "KeyHint", "Card", "Caption", "Heading", "Row", "Volume", "Action", "Note", "SetFitted"];
    private static readonly HashSet<string> TextMembers = ["text", "TITLE"];

    private static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "Hideout");
    }

    /// <summary>Every string with a letter that reaches the screen from the code: written at a call that shows it, or
    /// kept in a constant (or a table of strings) that such a call reads.</summary>
    public static List<string> Literals()
    {
        var found = new List<string>();
        string root = SourceRoot();
        var trees = new List<SyntaxTree>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            trees.Add(CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: relative));
        }
        // the game's code against the assemblies it is built on, to tell what a name stands for
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "Hideout.Engine*.dll"))
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "Raylib-cs.dll"))
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "System.CommandLine.dll"))
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "Microsoft.Data.Sqlite.dll"))
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "SQLitePCLRaw.core.dll"))
            .Distinct().Select(f => MetadataReference.CreateFromFile(f));
        var compilation = CSharpCompilation.Create("Screens", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        foreach (var tree in trees)
        {
            if (tree.FilePath.StartsWith("DevTools/", StringComparison.Ordinal)) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is LiteralExpressionSyntax { RawKind: (int)SyntaxKind.StringLiteralExpression } or InterpolatedStringExpressionSyntax)
                {
                    string text = node is LiteralExpressionSyntax l ? l.Token.ValueText : node.ToString();
                    if (HasWords(text) && OnScreen(node)) found.Add($"{tree.FilePath}:{Line(node)}: {node}");
                }
                else if (node is IdentifierNameSyntax id && OnScreen(node) && model.GetSymbolInfo(id).Symbol is IFieldSymbol { IsStatic: true } field
                    && !field.ContainingType.Name.EndsWith("Key", StringComparison.Ordinal)) // preference keys name no text
                {
                    foreach (var declared in field.DeclaringSyntaxReferences.Select(r => r.GetSyntax()).OfType<VariableDeclaratorSyntax>())
                        foreach (var literal in declared.Initializer?.Value.DescendantNodesAndSelf().OfType<LiteralExpressionSyntax>() ?? [])
                            if (literal.IsKind(SyntaxKind.StringLiteralExpression) && HasWords(literal.Token.ValueText))
                                found.Add($"{declared.SyntaxTree.FilePath}:{Line(literal)}: {literal} (shown at {tree.FilePath}:{Line(node)})");
                }
            }
        }
        return found.Distinct().ToList();
    }

    // letters outside rich-text tags and format holes: "<sprite=0> {0:n0}" says nothing a translation would change
    private static bool HasWords(string text)
        => System.Text.RegularExpressions.Regex.Replace(text, @"<[^>]*>|\{[^}]*\}", "").Any(char.IsLetter);

    private static int Line(SyntaxNode node) => node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;

    // builders whose second argument names the object they make (its name in the scene, not a text on it)
    private static readonly HashSet<string> NamedBuilders = ["Label", "Button", "ListRow", "Card", "Heading", "Row", "Volume", "Action"];

    // the literal is (part of) an argument of a call that shows text, or what a text member is set to; a literal
    // handed to any other call on the way (a format, a comparison) is not itself shown
    private static bool OnScreen(SyntaxNode node)
    {
        SyntaxNode child = node;
        for (var n = node.Parent; n is not null; child = n, n = n.Parent)
        {
            switch (n)
            {
                case InvocationExpressionSyntax call when child is ArgumentListSyntax args:
                    string name = call.Expression switch
                    {
                        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
                        IdentifierNameSyntax i => i.Identifier.Text,
                        _ => "",
                    };
                    string callee = call.Expression.ToString();
                    // a format's result goes on to where it is shown; a key handed to the table is no text
                    if (callee is "string.Format" or "String.Format") continue;
                    if (callee is "Texts.Get" or "Texts.Format" || !Sinks.Contains(name)) return false;
                    var arg = node.AncestorsAndSelf().OfType<ArgumentSyntax>().First(a => a.Parent == args);
                    return !(NamedBuilders.Contains(name) && args.Arguments.IndexOf(arg) == 1 && arg.NameColon is null);
                case AssignmentExpressionSyntax a when a.Left is MemberAccessExpressionSyntax target && TextMembers.Contains(target.Name.Identifier.Text):
                    return true;
                case VariableDeclaratorSyntax v when TextMembers.Contains(v.Identifier.Text):
                    return true;
                case StatementSyntax or MemberDeclarationSyntax:
                    return false;
            }
        }
        return false;
    }

    [Fact]
    public void No_screen_text_is_written_in_the_code()
    {
        var found = Literals();
        Assert.True(found.Count == 0, $"{found.Count} screen texts outside content/Config/Texts.json:\n" + string.Join("\n", found));
    }
    [Fact]
    public void Every_key_the_code_reads_is_in_the_table_and_every_template_fills()
    {
        var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(SourceRoot(), "..", "..", "content", "Config", "Texts.json")))!;
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), @"Texts\.(?:Get|Format)\(""([^""]+)"""))
            {
                string key = m.Groups[1].Value;
                // a key finished at run time ("hints.tier." + index) needs entries under its prefix
                bool known = key.EndsWith('.') ? table.Keys.Any(k => k.StartsWith(key, StringComparison.Ordinal)) : table.ContainsKey(key);
                if (!known) missing.Add($"{Path.GetFileName(file)}: {key}");
            }
        Assert.True(missing.Count == 0, "keys missing from the table:\n" + string.Join("\n", missing));
        foreach (var (key, text) in table)
        {
            var ex = Record.Exception(() => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 1, 2, 3));
            Assert.True(ex is null, $"the template under '{key}' does not fill: {text}");
        }
    }
}
