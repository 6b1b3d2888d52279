namespace Game.DevTools;

/// <summary>What the console's help says of a command: a brief line and, for the help of that one command, a detail.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class CommandHelpAttribute(string brief, string detail = "") : Attribute
{
    public string Brief { get; } = brief;
    public string Detail { get; } = detail;
}
