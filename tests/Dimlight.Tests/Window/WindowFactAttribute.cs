namespace Dimlight.Tests.Window;

/// <summary>A test that needs a real display; skipped where none is set (CI provides Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (run under xvfb-run)";
    }
}
