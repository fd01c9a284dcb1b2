namespace App.Tests.EndToEnd;

/// <summary>A test that needs an X display; it is skipped, saying so, where DISPLAY is unset (CI runs under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>Why a display test was skipped.</summary>
    public const string NoDisplay = "needs a display: DISPLAY is not set (run under xvfb-run, as .ci/run does)";

    /// <summary>Sets <see cref="FactAttribute.Skip"/> when there is no display.</summary>
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = NoDisplay;
    }
}

/// <summary>A theory that needs an X display; skipped, saying so, where DISPLAY is unset.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    /// <summary>Sets <see cref="FactAttribute.Skip"/> when there is no display.</summary>
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = DisplayFactAttribute.NoDisplay;
    }
}
