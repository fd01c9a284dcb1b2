namespace App.Tests.EndToEnd;

/// <summary>A test that needs an X display; it is skipped, saying so, where DISPLAY is unset (CI runs under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>Sets <see cref="FactAttribute.Skip"/> when there is no display.</summary>
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run under xvfb-run, as .ci/run does)";
    }
}
