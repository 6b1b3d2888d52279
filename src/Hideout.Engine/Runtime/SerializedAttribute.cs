namespace Hideout.Engine;

/// <summary>Marks a private field of a component as part of its saved state: <c>Instantiate</c> copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;

/// <summary>Marks a public field that <c>Instantiate</c> must not copy (caches, runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute;
