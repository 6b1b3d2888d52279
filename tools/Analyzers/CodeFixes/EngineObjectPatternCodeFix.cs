/*
 * Rewrites the null tests HO0003 reports on engine objects so that they go through == and !=.
 * RegisterCodeFixesAsync finds the syntax behind a diagnostic and sends an is-pattern to
 * FixPattern, and what is left to FixCoalesce, which starts from a token. Both return a whole new
 * root, or null when the shape has no mechanical rewrite, and then no fix is offered. FixPattern
 * swaps one expression for another; FixCoalesce splits one statement into two. The helpers are
 * pure functions over immutable syntax trees, so no state is shared between fixes.
 */
using System.Collections.Immutable;
using System.Composition;
using System.Threading.Tasks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using static Microsoft.CodeAnalysis.CSharp.SyntaxFactory;

namespace Hideout.Analyzers.CodeFixes;

/// <summary>Turns HO0003's reference-only tests into the engine's:
/// <c>x is null</c> → <c>x == null</c>; <c>x is not null</c>, <c>x is {}</c> → <c>x != null</c>;
/// <c>e is { } y</c> → <c>(e is var y &amp;&amp; y != null)</c>; <c>e is not { } y</c> → <c>!(e is var y &amp;&amp; y != null)</c>;
/// <c>var v = a ?? b;</c> and <c>v = a ?? b;</c> → <c>v = a; if (v == null) v = b;</c> (or <c>throw</c>).
/// Property patterns, type tests and other uses of '??' keep the warning: they need a hand.</summary>
[ExportCodeFixProvider(LanguageNames.CSharp, Name = nameof(EngineObjectPatternCodeFix)), Shared]
public sealed class EngineObjectPatternCodeFix : CodeFixProvider
{
    /// <summary>
    /// Also passed as the equivalence key, by which the batch fixer recognises fixes of the same
    /// kind. It must stay the same for every diagnostic.
    /// </summary>
    private const string Title = "Test with the engine's == / !=";

    public override ImmutableArray<string> FixableDiagnosticIds => ImmutableArray.Create(EngineObjectPatternAnalyzer.Id);

    public override FixAllProvider GetFixAllProvider() => WellKnownFixAllProviders.BatchFixer;

    public override async Task RegisterCodeFixesAsync(CodeFixContext context)
    {
        var root = await context.Document.GetSyntaxRootAsync(context.CancellationToken).ConfigureAwait(false);
        if (root is null) return;
        foreach (var diagnostic in context.Diagnostics)
        {
            // The analyzer reports an is-pattern over the whole expression but a '??' at its
            // operator alone, so the first is looked up as a node and the second again as a token.
            var node = root.FindNode(diagnostic.Location.SourceSpan, getInnermostNodeForTie: false);
            var fixedRoot = node switch
            {
                IsPatternExpressionSyntax isPattern => FixPattern(root, isPattern),
                _ => FixCoalesce(root, root.FindToken(diagnostic.Location.SourceSpan.Start)),
            };
            // Patterns in a switch, 'is T' tests and '??=' end here: FixCoalesce finds no '??' at
            // their first token and returns null.
            if (fixedRoot is null) continue;
            // Each fix was built from the same unchanged root, so several diagnostics in one
            // document don't see each other's edits.
            context.RegisterCodeFix(
                CodeAction.Create(Title, _ => Task.FromResult(context.Document.WithSyntaxRoot(fixedRoot)), Title),
                diagnostic);
        }
    }

    /// <summary>
    /// The named negative form keeps its variable usable: 'if (e is not { } y) return;' becomes 'if
    /// (!(e is var y &amp;&amp; y != null)) return;', and y is still assigned after it.
    /// </summary>
    private static SyntaxNode? FixPattern(SyntaxNode root, IsPatternExpressionSyntax isPattern)
    {
        // An operand of 'is' already binds tighter than '==', so it can stand left of the new
        // operator without parentheses.
        var value = isPattern.Expression.WithoutTrivia();
        ExpressionSyntax? replacement = isPattern.Pattern switch
        {
            ConstantPatternSyntax { Expression: var e } when e.IsKind(SyntaxKind.NullLiteralExpression)
                => Compare(SyntaxKind.EqualsExpression, value),
            UnaryPatternSyntax { Pattern: ConstantPatternSyntax { Expression: var e } } when e.IsKind(SyntaxKind.NullLiteralExpression)
                => Compare(SyntaxKind.NotEqualsExpression, value),
            RecursivePatternSyntax r when IsEmpty(r) && r.Designation is null
                => Compare(SyntaxKind.NotEqualsExpression, value),
            RecursivePatternSyntax { Designation: SingleVariableDesignationSyntax name } r when IsEmpty(r)
                => NamedAndAlive(isPattern, value, name.Identifier),
            UnaryPatternSyntax { Pattern: RecursivePatternSyntax { Designation: SingleVariableDesignationSyntax name } r } when IsEmpty(r)
                => PrefixUnaryExpression(SyntaxKind.LogicalNotExpression, ParenthesizedExpression(Alive(value, name.Identifier))),
            _ => null,
        };
        if (replacement is null) return null;
        // 'b == x is null' would otherwise turn into 'b == x == null', which parses as '(b == x)
        // == null'.
        if (replacement is BinaryExpressionSyntax && NeedsParentheses(isPattern)) replacement = ParenthesizedExpression(replacement);
        return root.ReplaceNode(isPattern, replacement.WithTriviaFrom(isPattern));
    }

    /// <summary>
    /// A type, a positional part or a property inside the braces tests more than null, so a bare
    /// comparison would lose a condition; only plain '{ }' passes.
    /// </summary>
    private static bool IsEmpty(RecursivePatternSyntax r) =>
        r.Type is null && r.PositionalPatternClause is null && r.PropertyPatternClause is { Subpatterns.Count: 0 };

    private static BinaryExpressionSyntax Compare(SyntaxKind kind, ExpressionSyntax value) =>
        BinaryExpression(kind, value, LiteralExpression(SyntaxKind.NullLiteralExpression));

    /// <summary><c>e is var y &amp;&amp; y != null</c>: the name is bound as before, and a destroyed object fails.</summary>
    private static BinaryExpressionSyntax Alive(ExpressionSyntax value, SyntaxToken name) =>
        BinaryExpression(SyntaxKind.LogicalAndExpression,
            IsPatternExpression(value, VarPattern(SingleVariableDesignation(name.WithoutTrivia()))),
            Compare(SyntaxKind.NotEqualsExpression, IdentifierName(name.WithoutTrivia())));

    /// <summary>Already followed by <c>&amp;&amp; y != null</c>: only the pattern changes.</summary>
    private static ExpressionSyntax NamedAndAlive(IsPatternExpressionSyntax isPattern, ExpressionSyntax value, SyntaxToken name)
    {
        // 'x is { } y && y != null' becomes 'x is var y && y != null'; adding the test here would
        // write it twice.
        if (IsTestedNext(isPattern, name.ValueText))
            return IsPatternExpression(value, VarPattern(SingleVariableDesignation(name.WithoutTrivia())));
        // As a condition, or inside parentheses, the new '&&' is already delimited; anywhere else
        // a neighbouring operator could pull its two halves apart.
        var alive = Alive(value, name);
        return isPattern.Parent is IfStatementSyntax or WhileStatementSyntax or ParenthesizedExpressionSyntax
            ? alive : ParenthesizedExpression(alive);
    }

    /// <summary>Whether the conjunct right after the pattern in its '&amp;&amp;' chain is <c>name != null</c>.</summary>
    private static bool IsTestedNext(ExpressionSyntax pattern, string name)
    {
        // '&&' groups to the left: 'a && x is { } y && y != null' is '(a && x is { } y) && y !=
        // null'. The loop climbs from the pattern to '(a && x is { } y)', whose right-hand
        // neighbour is the next conjunct.
        SyntaxNode node = pattern;
        while (node.Parent is BinaryExpressionSyntax conjunction && conjunction.IsKind(SyntaxKind.LogicalAndExpression) && conjunction.Right == node)
            node = conjunction;
        // The pattern ends its chain, or stands in no chain at all, so nothing after it can hold
        // the test.
        if (node.Parent is not BinaryExpressionSyntax parent || !parent.IsKind(SyntaxKind.LogicalAndExpression) || parent.Left != node)
            return false;
        var next = parent.Right;
        while (next is BinaryExpressionSyntax inner && inner.IsKind(SyntaxKind.LogicalAndExpression)) next = inner.Left;
        // Only this exact spelling counts. With 'null != y' the answer is false, and the caller
        // adds a test of its own.
        return next is BinaryExpressionSyntax test && test.IsKind(SyntaxKind.NotEqualsExpression)
            && test.Left is IdentifierNameSyntax id && id.Identifier.ValueText == name
            && test.Right.IsKind(SyntaxKind.NullLiteralExpression);
    }

    /// <summary>'is' binds tighter than '==' and '!=': <c>x is null == b</c> keeps its meaning in parentheses.</summary>
    private static bool NeedsParentheses(IsPatternExpressionSyntax node) =>
        node.Parent is BinaryExpressionSyntax b && (b.IsKind(SyntaxKind.EqualsExpression) || b.IsKind(SyntaxKind.NotEqualsExpression));

    /// <summary>
    /// Handles '??' only where its result goes straight into a single local or a plain assignment
    /// statement, since the guard needs a target it can test and set again.
    /// </summary>
    private static SyntaxNode? FixCoalesce(SyntaxNode root, SyntaxToken token)
    {
        if (token.Parent is not BinaryExpressionSyntax coalesce || !coalesce.IsKind(SyntaxKind.CoalesceExpression)) return null;
        StatementSyntax statement;
        ExpressionSyntax target;
        StatementSyntax first;
        switch (coalesce.Parent)
        {
            // With a second variable in the declaration, its initializer would run before the
            // guard and could read the first one too early.
            case EqualsValueClauseSyntax { Parent: VariableDeclaratorSyntax { Parent: VariableDeclarationSyntax { Variables.Count: 1, Parent: LocalDeclarationStatementSyntax local } } declarator }:
                statement = local;
                target = IdentifierName(declarator.Identifier.WithoutTrivia());
                first = local.ReplaceNode(coalesce, coalesce.Left.WithoutTrivia());
                break;
            case AssignmentExpressionSyntax { RawKind: (int)SyntaxKind.SimpleAssignmentExpression, Parent: ExpressionStatementSyntax assigned } assignment
                when assignment.Right == coalesce:
                statement = assigned;
                target = assignment.Left.WithoutTrivia();
                first = assigned.ReplaceNode(coalesce, coalesce.Left.WithoutTrivia());
                break;
            // In 'v = a ?? b ?? c' the inner 'b ?? c' lands here, as its parent is the outer '??'.
            // Fixing the outer one gives 'if (v == null) v = b ?? c;', where the inner one is an
            // assignment that can be fixed in turn.
            default:
                return null;
        }
        // 'v = throw e' is not legal C#, so a throw on the right becomes a statement of its own.
        StatementSyntax otherwise = coalesce.Right is ThrowExpressionSyntax thrown
            ? ThrowStatement(thrown.Expression.WithoutTrivia())
            : ExpressionStatement(AssignmentExpression(SyntaxKind.SimpleAssignmentExpression, target, coalesce.Right.WithoutTrivia()));
        // one line, as the house writes a guard: if (v == null) v = b;
        var test = IfStatement(Token(SyntaxKind.IfKeyword).WithTrailingTrivia(Space), Token(SyntaxKind.OpenParenToken),
            Compare(SyntaxKind.EqualsExpression, target), Token(SyntaxKind.CloseParenToken).WithTrailingTrivia(Space),
            otherwise.WithLeadingTrivia(SyntaxTriviaList.Empty), null);
        // The line end goes, so that the guard can follow on the same line, and with it a trailing
        // '//' comment that would swallow the guard.
        first = first.WithoutTrailingTrivia().WithTrailingTrivia(ElasticSpace);
        // What stood after the old statement, such as that comment, now follows the guard.
        test = test.WithTrailingTrivia(statement.GetTrailingTrivia());
        if (statement.Parent is BlockSyntax)
            return root.ReplaceNode(statement, new SyntaxNode[] { first.WithLeadingTrivia(statement.GetLeadingTrivia()), test });
        // The body of an 'if' without braces has room for one statement; the block keeps the guard
        // under the same condition as the assignment.
        return root.ReplaceNode(statement, Block(first, test).WithTriviaFrom(statement));
    }
}
