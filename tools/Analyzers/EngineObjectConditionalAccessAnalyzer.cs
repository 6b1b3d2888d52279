/*
 * Reports conditional access on a value whose static type is the engine's object type or derives
 * from it. Initialize looks that type up once per compilation and hands it to Check, which runs
 * for each '?.' or '?[' and asks EngineObjects.Is.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Hideout.Analyzers;

/// <summary>HO0001: <c>x?.F()</c> on an engine object tests only for a null reference, so it calls into an object
/// that was destroyed; the engine's <c>x != null</c> also treats a destroyed object as null.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EngineObjectConditionalAccessAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "HO0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "No conditional access on engine objects",
        "'?.' on {0} skips the destroyed-is-null rule; test it with '!= null' first",
        "Usage",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Check may run on several threads at once, so it must stay free of shared mutable state.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var engineObject = start.Compilation.GetTypeByMetadataName(EngineObjects.MetadataName);
            // A compilation that doesn't know the engine registers no check at all.
            if (engineObject is null) return;
            start.RegisterSyntaxNodeAction(c => Check(c, engineObject), SyntaxKind.ConditionalAccessExpression);
        });
    }

    private static void Check(SyntaxNodeAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var access = (ConditionalAccessExpressionSyntax)context.Node;
        // Only the part before the '?' is typed. In 'a?.B?.C' the accesses on a and on B are
        // separate nodes, each checked by itself.
        var type = context.SemanticModel.GetTypeInfo(access.Expression, context.CancellationToken).Type;
        if (type is not null && EngineObjects.Is(type, engineObject))
            context.ReportDiagnostic(Diagnostic.Create(Rule, access.OperatorToken.GetLocation(), type.Name));
    }
}
