namespace Arcade.App.Cli;

/// <summary>An input script that cannot be replayed; the message names the file and line.</summary>
public sealed class InputScriptException(string source, int line, string problem)
    : Exception(line > 0 ? $"{source}:{line}: {problem}" : $"{source}: {problem}")
{
    /// <summary>Line of the fault, 0 when the file as a whole is at fault.</summary>
    public int Line { get; } = line;
}
