/*
 * Gives the analyzer tests a harness whose steps share one set of references and compiler options.
 * File wraps member text in a fixed class, Run turns source into findings in source order and
 * fails the test on a compile error, and Fix repeats find-and-repair rounds until no finding
 * offers an action. Only Run checks for compile errors, so a test passes the text from Fix back to
 * Run to learn whether it still compiles.
 */
using System.Collections.Immutable;
using Hideout.Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Hideout.Analyzers.Tests;

/// <summary>Compiles a scratch file against the runtime and the engine, runs one rule over it, and applies its fix.</summary>
internal static class Snippet
{
    /// <summary>
    /// The .NET host publishes the paths of its platform assemblies as one string, joined with the
    /// platform's path separator, so snippets compile against the runtime that is running the
    /// tests.
    /// </summary>
    private static readonly MetadataReference[] References =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        .Append(typeof(EngineObject).Assembly.Location)
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
        .ToArray();

    /// <summary>
    /// Library output spares the snippets a Main method.
    /// </summary>
    private static readonly CSharpCompilationOptions Options = new(OutputKind.DynamicallyLinkedLibrary,
        nullableContextOptions: NullableContextOptions.Enable);

    /// <summary>The snippet goes inside a class with the usings the game has; it must compile without errors.</summary>
    public static string File(string members) => $$"""
        #nullable enable
        using System.Collections.Generic;
        using Hideout.Engine;

        public class Box { public string name = ""; public Box? next; public int? count; public void Open() { } }

        public class Scratch
        {
        {{Indent(members)}}
        }
        """;

    /// <summary>
    /// Four spaces go before the first line and after each line feed, so "a\nb" has both lines
    /// indented. A #nullable line inside the members stays legal, as only white space precedes it.
    /// </summary>
    private static string Indent(string members) => "    " + members.Replace("\n", "\n    ");

    public static async Task<ImmutableArray<Diagnostic>> Run(DiagnosticAnalyzer rule, string source)
    {
        var compilation = CSharpCompilation.Create("Scratch", [CSharpSyntaxTree.ParseText(source)], References, Options);
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, "the snippet does not compile: " + string.Join("; ", errors));
        var found = await compilation.WithAnalyzers([rule]).GetAnalyzerDiagnosticsAsync();
        // Analyzers may report in any order, so sorting by start position makes the result
        // repeatable.
        return found.OrderBy(d => d.Location.SourceSpan.Start).ToImmutableArray();
    }

    /// <summary>Applies the fix to every finding, one at a time as an editor would, and returns the new text.</summary>
    public static async Task<string> Fix(DiagnosticAnalyzer rule, CodeFixProvider fix, string source)
    {
        using var workspace = new AdhocWorkspace();
        var project = workspace.AddProject("Scratch", LanguageNames.CSharp)
            .WithCompilationOptions(Options).WithMetadataReferences(References);
        var document = project.AddDocument("Scratch.cs", SourceText.From(source));
        // An edit shifts the positions of later findings, so each round compiles and analyses
        // again. Three findings take three rounds, and the fourth finds nothing and leaves the
        // loop. The limit of 50 ends the loop even if a fix leaves its own finding in place.
        for (int round = 0; round < 50; round++)
        {
            var compilation = (await document.Project.GetCompilationAsync())!;
            var found = await compilation.WithAnalyzers([rule]).GetAnalyzerDiagnosticsAsync();
            CodeAction? action = null;
            foreach (var diagnostic in found)
            {
                // Only the first action offered is kept. A finding without one is passed over for
                // the next.
                var context = new CodeFixContext(document, diagnostic, (a, _) => action ??= a, CancellationToken.None);
                await fix.RegisterCodeFixesAsync(context);
                if (action != null) break;
            }
            if (action == null) break;
            var operation = (await action.GetOperationsAsync(CancellationToken.None)).OfType<ApplyChangesOperation>().Single();
            // Solutions are immutable, so the edit lives in a new one, and the document is looked
            // up there by its unchanged id.
            document = operation.ChangedSolution.GetDocument(document.Id)!;
        }
        return (await document.GetTextAsync()).ToString();
    }
}
