using System.Reflection;

namespace Game.DevTools;

/// <summary>One parameter list of a console command: an operation and the object it is called on.</summary>
public sealed class ConsoleCommand
{
    public ConsoleCommand(MethodInfo method, object? target)
    {
        Method = method;
        Target = target;
        Parameters = method.GetParameters();
        var help = method.GetCustomAttribute<CommandHelpAttribute>();
        Brief = help?.Brief ?? string.Empty;
        Detail = help?.Detail ?? string.Empty;
        Declaration = method.Name + " (" + string.Join(", ", Parameters.Select(p => p.ParameterType.Name + " " + p.Name)) + ")";
    }

    public MethodInfo Method { get; }
    public object? Target { get; }
    public ParameterInfo[] Parameters { get; }
    public string Brief { get; }
    public string Detail { get; }
    /// <summary>"Name (Type name, …)", as the help shows it.</summary>
    public string Declaration { get; }
    public bool Convertible => Parameters.All(p => ConsoleTypeConversion.CanConvert(p.ParameterType));

    /// <summary>Reads the words as this list's parameters; false when their number or a value does not fit.</summary>
    public bool TryBind(IReadOnlyList<CommandWord> words, out object?[] values)
    {
        values = new object?[Parameters.Length];
        if (words.Count != Parameters.Length) return false;
        for (int i = 0; i < words.Count; i++)
            if (!ConsoleTypeConversion.TryConvert(words[i], Parameters[i].ParameterType, out values[i])) return false;
        return true;
    }

    /// <summary>Calls the operation; its failure is thrown as itself, not wrapped.</summary>
    public string Invoke(object?[] values)
    {
        try { return Method.Invoke(Target, values)?.ToString() ?? string.Empty; }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
