namespace Dimlight.Tests.Window;

/// <summary>A table of cases that needs a real display; skipped where none is set (CI provides Xvfb).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (run under xvfb-run)";
    }
}
