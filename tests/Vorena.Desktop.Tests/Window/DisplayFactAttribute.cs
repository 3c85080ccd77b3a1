namespace Vorena.Desktop.Tests.Window;

/// <summary>A test that needs a real window; it is skipped, saying why, on a machine without any display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (HostProcess.WhyNoDisplay() is { } reason) Skip = reason;
    }
}
