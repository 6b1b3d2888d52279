using System.Collections.Immutable;
using System.Composition;
using System.Threading.Tasks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Hideout.Analyzers.CodeFixes;

/// <summary>Turns the plain HO0003 tests into the engine's: <c>x is null</c> → <c>x == null</c>,
/// <c>x is not null</c> and <c>x is {}</c> → <c>x != null</c>. A pattern that names the value or tests its
/// properties (<c>x is { } y</c>), a switch arm and <c>??</c> need a hand: they keep the warning.</summary>
[ExportCodeFixProvider(LanguageNames.CSharp, Name = nameof(EngineObjectPatternCodeFix)), Shared]
public sealed class EngineObjectPatternCodeFix : CodeFixProvider
{
    private const string Title = "Test with the engine's == / !=";

    public override ImmutableArray<string> FixableDiagnosticIds => ImmutableArray.Create(EngineObjectPatternAnalyzer.Id);

    public override FixAllProvider GetFixAllProvider() => WellKnownFixAllProviders.BatchFixer;

    public override async Task RegisterCodeFixesAsync(CodeFixContext context)
    {
        var root = await context.Document.GetSyntaxRootAsync(context.CancellationToken).ConfigureAwait(false);
        if (root is null) return;
        foreach (var diagnostic in context.Diagnostics)
        {
            var node = root.FindNode(diagnostic.Location.SourceSpan, getInnermostNodeForTie: false);
            if (node is not IsPatternExpressionSyntax isPattern) continue;
            var kind = Comparison(isPattern.Pattern);
            if (kind is null) continue;
            var comparison = SyntaxFactory.BinaryExpression(kind.Value, isPattern.Expression.WithoutTrailingTrivia(),
                    SyntaxFactory.LiteralExpression(SyntaxKind.NullLiteralExpression))
                .WithTriviaFrom(isPattern);
            var parenthesized = NeedsParentheses(isPattern) ? (ExpressionSyntax)SyntaxFactory.ParenthesizedExpression(comparison) : comparison;
            context.RegisterCodeFix(
                CodeAction.Create(Title, _ => Task.FromResult(context.Document.WithSyntaxRoot(root.ReplaceNode(isPattern, parenthesized))), Title),
                diagnostic);
        }
    }

    private static SyntaxKind? Comparison(PatternSyntax pattern) => pattern switch
    {
        ConstantPatternSyntax { Expression: var e } when e.IsKind(SyntaxKind.NullLiteralExpression) => SyntaxKind.EqualsExpression,
        UnaryPatternSyntax { Pattern: ConstantPatternSyntax { Expression: var e } } when e.IsKind(SyntaxKind.NullLiteralExpression)
            => SyntaxKind.NotEqualsExpression,
        RecursivePatternSyntax { Type: null, Designation: null, PositionalPatternClause: null } r
            when r.PropertyPatternClause is { Subpatterns.Count: 0 } => SyntaxKind.NotEqualsExpression,
        _ => null,
    };

    /// <summary>'is' binds tighter than '==' and '!=': <c>x is null == b</c> keeps its meaning in parentheses.</summary>
    private static bool NeedsParentheses(IsPatternExpressionSyntax node) =>
        node.Parent is BinaryExpressionSyntax b && (b.IsKind(SyntaxKind.EqualsExpression) || b.IsKind(SyntaxKind.NotEqualsExpression));
}
