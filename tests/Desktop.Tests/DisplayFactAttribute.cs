namespace Throng.Desktop.Tests;

/// <summary>A test that needs a display (a real one or Xvfb): skipped when DISPLAY is unset.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayTheoryAttribute.HasDisplay) Skip = DisplayTheoryAttribute.NoDisplay;
    }
}

/// <summary>A table of cases that needs a display (a real one or Xvfb): skipped when DISPLAY is unset.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    internal const string NoDisplay = "needs a display (run under xvfb-run)";

    internal static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public DisplayTheoryAttribute()
    {
        if (!HasDisplay) Skip = NoDisplay;
    }
}

/// <summary>A theory that needs a display (a real one or Xvfb): skipped when DISPLAY is unset.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (run under xvfb-run)";
    }
}
