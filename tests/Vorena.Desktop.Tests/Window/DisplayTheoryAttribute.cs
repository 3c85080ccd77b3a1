namespace Vorena.Desktop.Tests.Window;

/// <summary>A table of cases that need a real window; skipped, saying why, on a machine without any display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (HostProcess.WhyNoDisplay() is { } reason) Skip = reason;
    }
}
