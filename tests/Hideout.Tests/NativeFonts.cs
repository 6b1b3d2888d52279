namespace Hideout.Tests;

/// <summary>Tests that measure text with the desktop backend's fonts (the native library): one at a time among
/// themselves, beside the rest.</summary>
[CollectionDefinition(Name)]
public sealed class NativeFonts
{
    public const string Name = "Native fonts";
}
