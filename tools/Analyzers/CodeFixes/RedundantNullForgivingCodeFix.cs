/*
 * Removes the '!' that HO0002 reports, leaving its operand in place. RegisterCodeFixesAsync goes
 * from the reported token to the postfix expression around it, and Drop builds the new root once
 * the action is run.
 */
using System.Collections.Immutable;
using System.Composition;
using System.Threading.Tasks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Hideout.Analyzers.CodeFixes;

/// <summary>Drops the '!' HO0002 finds: <c>x!.F()</c> becomes <c>x.F()</c>.</summary>
[ExportCodeFixProvider(LanguageNames.CSharp, Name = nameof(RedundantNullForgivingCodeFix)), Shared]
public sealed class RedundantNullForgivingCodeFix : CodeFixProvider
{
    private const string Title = "Drop the '!'";

    public override ImmutableArray<string> FixableDiagnosticIds => ImmutableArray.Create(RedundantNullForgivingAnalyzer.Id);

    public override FixAllProvider GetFixAllProvider() => WellKnownFixAllProviders.BatchFixer;

    public override async Task RegisterCodeFixesAsync(CodeFixContext context)
    {
        var root = await context.Document.GetSyntaxRootAsync(context.CancellationToken).ConfigureAwait(false);
        if (root is null) return;
        foreach (var diagnostic in context.Diagnostics)
        {
            var token = root.FindToken(diagnostic.Location.SourceSpan.Start);
            // A '!' token can also be a logical not; only the postfix, null-forgiving form may be
            // dropped.
            if (token.Parent is not PostfixUnaryExpressionSyntax bang || !bang.IsKind(SyntaxKind.SuppressNullableWarningExpression))
                continue;
            context.RegisterCodeFix(
                CodeAction.Create(Title, _ => Task.FromResult(context.Document.WithSyntaxRoot(Drop(root, bang))), Title),
                diagnostic);
        }
    }

    private static SyntaxNode Drop(SyntaxNode root, PostfixUnaryExpressionSyntax bang)
    {
        // In 'x! == y' the space belongs to the '!' token. Moving its trivia to the operand gives
        // 'x == y' and also keeps comments written around the '!'.
        var trivia = bang.Operand.GetTrailingTrivia().AddRange(bang.OperatorToken.LeadingTrivia).AddRange(bang.OperatorToken.TrailingTrivia);
        return root.ReplaceNode(bang, bang.Operand.WithTrailingTrivia(trivia));
    }
}
