using System.Runtime.CompilerServices;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A test that needs an X display; it is skipped, saying so, where DISPLAY is unset (CI runs under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>Why a display test was skipped.</summary>
    public const string NoDisplay = "needs a display: DISPLAY is not set (run under xvfb-run, as .ci/run does)";

    /// <summary>Why a display test is skipped here, or null when there is a display.</summary>
    public static string? WhyNot => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? NoDisplay : null;

    /// <summary>Skips the test, saying why in its name, when there is no display.</summary>
    public DisplayFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "") =>
        SkipWithReason.Apply(this, WhyNot, file, member);
}

/// <summary>A theory that needs an X display; skipped, saying so, where DISPLAY is unset.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    /// <summary>Skips the theory, saying why in its name, when there is no display.</summary>
    public DisplayTheoryAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "") =>
        SkipWithReason.Apply(this, DisplayFactAttribute.WhyNot, file, member);
}
