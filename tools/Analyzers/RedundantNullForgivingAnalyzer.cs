using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Hideout.Analyzers;

/// <summary>HO0002: a <c>!</c> on a value the compiler already knows is not null (after <c>x != null</c>, an early
/// return, <c>is null ? … :</c>, an assignment, or a non-nullable declaration). It changes nothing and hides the few
/// places that need one. A <c>!</c> that also quiets a nested warning (<c>List&lt;string?&gt;</c> passed as
/// <c>List&lt;string&gt;</c>) is left alone: only a member or element access, or a value of a plain type, counts.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class RedundantNullForgivingAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "HO0002";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "No '!' on a value known not to be null",
        "'{0}' is already known not to be null here; drop the '!'",
        "Style",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(Check, SyntaxKind.SuppressNullableWarningExpression);
    }

    private static void Check(SyntaxNodeAnalysisContext context)
    {
        var bang = (PostfixUnaryExpressionSyntax)context.Node;
        if (bang.Operand.IsKind(SyntaxKind.NullLiteralExpression) || bang.Operand.IsKind(SyntaxKind.DefaultLiteralExpression))
            return;
        // 'out x!' quiets what is stored into x, not what x holds
        if (bang.Parent is ArgumentSyntax { RefKindKeyword.RawKind: not (int)SyntaxKind.None }) return;
        var type = context.SemanticModel.GetTypeInfo(bang.Operand, context.CancellationToken).Type;
        if (type is null || type.TypeKind == TypeKind.Error) return;
        if (!IsAccessed(bang) && HasNestedNullability(type)) return;
        if (StateWithout(bang, context.SemanticModel) != NullableFlowState.NotNull) return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, bang.OperatorToken.GetLocation(), bang.Operand.ToString()));
    }

    /// <summary>The operand's null state were the '!' not there. The compiler folds a '!' into its operand, so the
    /// code around it is bound again without it (a speculative model starts from the state the flow had there).</summary>
    private static NullableFlowState StateWithout(PostfixUnaryExpressionSyntax bang, SemanticModel model)
    {
        var annotation = new SyntaxAnnotation();
        var operand = bang.Operand.WithAdditionalAnnotations(annotation);
        SemanticModel? speculative = null;
        SyntaxNode? replaced = null;
        foreach (var node in bang.Ancestors())
        {
            switch (node)
            {
                case StatementSyntax statement:
                    replaced = statement.ReplaceNode(bang, operand);
                    model.TryGetSpeculativeSemanticModel(statement.SpanStart, (StatementSyntax)replaced, out speculative);
                    break;
                case ArrowExpressionClauseSyntax arrow:
                    replaced = arrow.ReplaceNode(bang, operand);
                    model.TryGetSpeculativeSemanticModel(arrow.SpanStart, (ArrowExpressionClauseSyntax)replaced, out speculative);
                    break;
                case EqualsValueClauseSyntax initializer when initializer.Parent is not VariableDeclaratorSyntax { Parent.Parent: LocalDeclarationStatementSyntax }:
                    replaced = initializer.ReplaceNode(bang, operand);
                    model.TryGetSpeculativeSemanticModel(initializer.SpanStart, (EqualsValueClauseSyntax)replaced, out speculative);
                    break;
                default:
                    continue;
            }
            break;
        }
        if (speculative is null || replaced is null) return NullableFlowState.None;
        var found = replaced.GetAnnotatedNodes(annotation).FirstOrDefault();
        return found is null ? NullableFlowState.None : speculative.GetTypeInfo(found).Nullability.FlowState;
    }

    /// <summary>x!.F, x![i]: only the top level of x matters there.</summary>
    private static bool IsAccessed(PostfixUnaryExpressionSyntax bang) => bang.Parent switch
    {
        MemberAccessExpressionSyntax m => m.Expression == bang,
        ElementAccessExpressionSyntax e => e.Expression == bang,
        _ => false,
    };

    private static bool HasNestedNullability(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol => true,
        INamedTypeSymbol named => named.IsGenericType || named.IsTupleType || named.TypeKind == TypeKind.Delegate,
        ITypeParameterSymbol => false,
        _ => true,
    };
}
