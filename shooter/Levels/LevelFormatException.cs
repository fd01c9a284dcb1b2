namespace Shooter.Levels;

/// <summary>A map file that cannot be read; the message names the file and the line.</summary>
public sealed class LevelFormatException(string file, int line, string problem)
    : FormatException(line > 0 ? $"{file} line {line}: {problem}" : $"{file}: {problem}")
{
    public string File { get; } = file;

    /// <summary>The 1-based line, or 0 when the problem is with the file as a whole.</summary>
    public int Line { get; } = line;

    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; } = problem;
}
