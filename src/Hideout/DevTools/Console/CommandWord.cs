namespace Game.DevTools;

/// <summary>One word of a command line: plain or quoted text, a nested command's result, or (with
/// <see cref="IsGroup"/>) the elements of an array between square or curly brackets.</summary>
public readonly record struct CommandWord(string Text, bool IsGroup = false)
{
    /// <summary>As the word reads in the line: a group with its brackets.</summary>
    public override string ToString() => IsGroup ? "[" + Text + "]" : Text;
}
