using Microsoft.CodeAnalysis;

namespace Hideout.Analyzers;

/// <summary>Finds the engine's object type in a compilation and tells whether a type derives from it.</summary>
internal static class EngineObjects
{
    public const string MetadataName = "Hideout.Engine.EngineObject";

    public static bool Is(ITypeSymbol? type, INamedTypeSymbol engineObject)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, engineObject)) return true;
        return false;
    }
}
