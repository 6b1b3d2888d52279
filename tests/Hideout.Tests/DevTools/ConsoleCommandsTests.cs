/*
 * Runs command lines through a ConsoleCommands dispatcher filled from two small provider classes
 * and compares the returned text exactly. Success and failure both come back as strings, failures
 * with an "ERROR: " prefix, so no case expects an exception. The dispatcher also writes to the
 * log, both when a provider is added and when a line runs, so each test creates its TestHost
 * before the dispatcher and some then read host.LogLines.
 */
using System.Numerics;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.DevTools;

/// <summary>The dispatcher on its own: words, parameter lists, conversions, failures and the help formats.</summary>
public sealed class ConsoleCommandsTests
{
    /// <summary>
    /// Each operation covers one dispatch question: Sum has two parameter lists under one name,
    /// Shout needs no instance, Read mixes three conversions, Fail throws, Where takes a type with
    /// no conversion and Count is a property. The expected texts below depend on these exact
    /// signatures, so a change here changes them too.
    /// </summary>
    public sealed class Fixture
    {
        [CommandHelp("Say it back")]
        public string Echo(string text) => text;

        [CommandHelp("Add them up")]
        public int Sum(int[] values) => values.Sum();

        public string Sum(int a, int b) => "pair " + (a + b);
        public static string Shout(string text) => text.ToUpperInvariant();
        public string Read(bool on, LogInfoFilter level, float x) => FormattableString.Invariant($"{on} {level} {x}");
        public string Fail() => throw new InvalidOperationException("it broke");
        public string Where(Vector2 at) => at.ToString();
        public int Count { get; set; }
    }

    /// <summary>
    /// Declared in reverse order of name and in mixed case, so the help listing passes only if it
    /// sorts, and sorts without regard to case: by character code 'B' would come before 'a'.
    /// </summary>
    public sealed class Small
    {
        [CommandHelp("b", "more about b")]
        public string Beta(int n) => "";

        [CommandHelp("a")]
        public static string alpha() => "";
    }

    /// <summary>
    /// Passing the instance together with its type registers instance and static operations alike.
    /// Call it after the TestHost exists, because registering Fixture logs the warning about Where.
    /// </summary>
    private static ConsoleCommands With(object provider)
    {
        var commands = new ConsoleCommands();
        commands.AddCommandProvider(provider, provider.GetType());
        return commands;
    }

    /// <summary>
    /// Bracketed commands run from the inside out and their result text becomes a word of the outer
    /// line. In "sum -2 (echo 7)" the echo returns "7", which is then converted to an int, so the
    /// sum is -2 + 7 = 5. An array in [ ] or { } picks the int[] form of Sum, two plain words pick
    /// the pair form.
    /// </summary>
    [Theory]
    [InlineData("echo hello", "hello")]
    [InlineData("ECHO   spaced   ", "spaced")]
    [InlineData("echo \"two words\"", "two words")]
    [InlineData("echo \"say \\\"hi\\\" now\"", "say \"hi\" now")]
    [InlineData("echo (shout inner)", "INNER")]
    [InlineData("echo (echo (shout deep))", "DEEP")]
    [InlineData("sum [1 2 3]", "6")]
    [InlineData("sum {4, 5}", "9")]
    [InlineData("sum []", "0")]
    [InlineData("sum 2 3", "pair 5")]
    [InlineData("sum -2 (echo 7)", "pair 5")]
    [InlineData("read true Warning 1.5", "True WARNING 1.5")]
    [InlineData("read FALSE error -2", "False ERROR -2")]
    public void A_line_reaches_its_operation_with_its_words_read_as_the_parameters(string line, string result)
    {
        using var host = new TestHost();
        Assert.Equal(result, With(new Fixture()).ExecuteCommand(line));
    }

    /// <summary>
    /// Unknown names are echoed in lower case, while the parameter words keep their spelling.
    /// 99999999999 does not fit an int, so it counts as a failed match and not as an overflow
    /// error. A level must be given by name, so 2 is refused, and Fail returns the message of its
    /// own exception with no reflection wrapper around it.
    /// </summary>
    [Theory]
    [InlineData("foo", "ERROR: Unknown command \"foo\"")]
    [InlineData("FOO bar", "ERROR: Unknown command \"foo\"")]
    [InlineData("", "ERROR: Unknown command \"\"")]
    [InlineData("echo", "ERROR: Could not find matching parameter list for command \"echo\" with parameters [].")]
    [InlineData("echo a b", "ERROR: Could not find matching parameter list for command \"echo\" with parameters [a b].")]
    [InlineData("sum 1 x", "ERROR: Could not find matching parameter list for command \"sum\" with parameters [1 x].")]
    [InlineData("sum [1 x]", "ERROR: Could not find matching parameter list for command \"sum\" with parameters [[1 x]].")]
    [InlineData("sum 99999999999 1", "ERROR: Could not find matching parameter list for command \"sum\" with parameters [99999999999 1].")]
    [InlineData("read yes info 1", "ERROR: Could not find matching parameter list for command \"read\" with parameters [yes info 1].")]
    [InlineData("read true 2 1", "ERROR: Could not find matching parameter list for command \"read\" with parameters [true 2 1].")]
    [InlineData("fail", "ERROR: it broke")]
    [InlineData("echo (foo)", "ERROR: Unknown command \"foo\"")]
    [InlineData("echo \"open", "ERROR: A quoted word has no closing quote")]
    [InlineData("sum [1 2", "ERROR: '[' has no closing ']'")]
    [InlineData("sum [(echo 1)]", "ERROR: A bracketed command cannot stand inside an array")]
    [InlineData("where 1", "ERROR: Could not find matching parameter list for command \"where\" with parameters [1].")]
    public void A_failure_comes_back_as_an_error_text(string line, string result)
    {
        using var host = new TestHost();
        Assert.Equal(result, With(new Fixture()).ExecuteCommand(line));
    }

    [Fact]
    public void Each_line_is_logged_before_it_runs_and_unconvertible_operations_are_warned_of_once()
    {
        using var host = new TestHost();
        var commands = With(new Fixture());

        // Single also proves that registering logs nothing else: one warning covers the whole
        // provider and names only the operation that cannot be converted.
        var warning = Assert.Single(host.LogLines);
        Assert.Equal(LogType.Warning, warning.type);
        Assert.Equal("WARNING!\n\nThe following console methods contain parameters with no supported conversion:\n\nFixture.Where (Vector2 at)\n",
            warning.text);
        Assert.True(commands.HasCommand("WHERE")); // still registered
        Assert.False(commands.HasCommand("count")); // a property is not a command
        Assert.False(commands.HasCommand("tostring"));

        commands.ExecuteCommand("echo hi");
        // Echo writes no log line itself, so the last line is the one the dispatcher wrote for the
        // command.
        Assert.Equal(("Execute:echo hi", LogType.Log), host.LogLines[^1]);
    }

    [Fact]
    public void Without_an_instance_only_the_class_wide_operations_are_commands()
    {
        using var host = new TestHost();
        var commands = new ConsoleCommands();
        // With a null provider there is nothing to call Echo on, so it must not be registered at
        // all.
        commands.AddCommandProvider(null, typeof(Fixture));

        Assert.Equal("LOUD", commands.ExecuteCommand("shout loud"));
        Assert.False(commands.HasCommand("echo"));
    }

    [Fact]
    public void The_help_of_all_lists_each_parameter_list_in_order_of_name_and_the_help_of_one_adds_the_detail()
    {
        using var host = new TestHost();
        var commands = With(new Small());

        Assert.Equal("-----------------------\n> alpha ()\n> a\n\n> Beta (Int32 n)\n> b\n----------------------",
            commands.GetAllCommandHelps());
        string rule = new('-', 89);
        // The lookup ignores case, but the printed name keeps its declared spelling. Beta has a
        // detail text and gets a third line; alpha has none and gets no empty line in its place.
        Assert.Equal(rule + "\n> Beta (Int32 n)\n> b\n> more about b\n" + rule, commands.GetCommandHelp("BETA"));
        Assert.Equal(rule + "\n> alpha ()\n> a\n" + rule, commands.GetCommandHelp("alpha"));
        Assert.Equal("Command \"gamma\" not found.", commands.GetCommandHelp("gamma"));
    }
}
