using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Hideout.Analyzers;

/// <summary>HO0003: <c>x is null</c>, <c>x is not null</c>, <c>x is {}</c> (with or without a name or properties),
/// <c>x is T t</c> of its own type, <c>x ?? y</c> and <c>x ??= y</c> on an engine object test the reference only,
/// so a destroyed object passes as alive; the engine's <c>== null</c> / <c>!= null</c> see it as gone.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EngineObjectPatternAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "HO0003";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "No reference-only null test on engine objects",
        "'{0}' on {1} misses a destroyed object; test it with '== null' / '!= null'",
        "Usage",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var engineObject = start.Compilation.GetTypeByMetadataName(EngineObjects.MetadataName);
            if (engineObject is null) return;
            start.RegisterOperationAction(c => CheckPattern(c, engineObject),
                OperationKind.ConstantPattern, OperationKind.RecursivePattern, OperationKind.DeclarationPattern,
                OperationKind.TypePattern);
            start.RegisterOperationAction(c => CheckIsType(c, engineObject), OperationKind.IsType);
            start.RegisterOperationAction(c => CheckCoalesce(c, engineObject),
                OperationKind.Coalesce, OperationKind.CoalesceAssignment);
        });
    }

    private static void CheckPattern(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var pattern = (IPatternOperation)context.Operation;
        if (!EngineObjects.Is(pattern.InputType, engineObject)) return;
        bool nullTest = pattern switch
        {
            IConstantPatternOperation constant => constant.Value.ConstantValue is { HasValue: true, Value: null },
            // {} and { P: … } test the reference first; so does a type pattern of the value's own type (or a base)
            IRecursivePatternOperation recursive => recursive.MatchedType is null || IsSameOrBase(pattern.InputType, recursive.MatchedType),
            IDeclarationPatternOperation declaration => !declaration.MatchesNull && (declaration.MatchedType is null || IsSameOrBase(pattern.InputType, declaration.MatchedType)),
            ITypePatternOperation type => IsSameOrBase(pattern.InputType, type.MatchedType),
            _ => false,
        };
        if (!nullTest) return;
        var node = ReportedNode(pattern.Syntax);
        context.ReportDiagnostic(Diagnostic.Create(Rule, node.GetLocation(), Shown(node), pattern.InputType.Name));
    }

    private static void CheckIsType(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var test = (IIsTypeOperation)context.Operation;
        var input = test.ValueOperand.Type;
        if (input is null || !EngineObjects.Is(input, engineObject) || !IsSameOrBase(input, test.TypeOperand)) return;
        var node = (BinaryExpressionSyntax)test.Syntax;
        context.ReportDiagnostic(Diagnostic.Create(Rule, node.GetLocation(), "is " + node.Right, input.Name));
    }

    private static void CheckCoalesce(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var (value, token) = context.Operation switch
        {
            ICoalesceOperation c => (c.Value, ((BinaryExpressionSyntax)c.Syntax).OperatorToken),
            ICoalesceAssignmentOperation a => (a.Target, ((AssignmentExpressionSyntax)a.Syntax).OperatorToken),
            _ => (null, default),
        };
        if (value is null || !EngineObjects.Is(value.Type, engineObject)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, token.GetLocation(), token.Text, value.Type!.Name));
    }

    private static bool IsSameOrBase(ITypeSymbol input, ITypeSymbol matched)
    {
        for (var t = input; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, matched)) return true;
        return false;
    }

    /// <summary>The whole <c>x is not null</c> where the pattern is an is-test's own; the pattern itself in a switch.</summary>
    private static SyntaxNode ReportedNode(SyntaxNode pattern)
    {
        var node = pattern;
        while (node.Parent is UnaryPatternSyntax or ParenthesizedPatternSyntax) node = node.Parent;
        return node.Parent is IsPatternExpressionSyntax isPattern ? isPattern : node;
    }

    private static string Shown(SyntaxNode node) =>
        node is IsPatternExpressionSyntax isPattern ? "is " + isPattern.Pattern : node.ToString();
}
