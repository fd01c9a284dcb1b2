
namespace App.Tests.Support;

/// <summary>
/// The test runner prints a skipped test's name but not its skip reason at its default verbosity, so a skipped
/// test carries the reason in its name as well: "WindowRunTests.X — skipped: needs a display ...".
/// </summary>
public static class SkipWithReason
{
    public static void Apply(FactAttribute test, string? reason, string file, string member)
    {
        if (reason is null) return;
        test.Skip = reason;
        test.DisplayName = $"{Path.GetFileNameWithoutExtension(file)}.{member} — skipped: {reason}";
    }
}
