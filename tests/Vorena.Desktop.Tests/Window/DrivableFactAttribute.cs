namespace Vorena.Desktop.Tests.Window;

/// <summary>A test that drives a real window with key presses; skipped, saying why, where that cannot be done.</summary>
public sealed class DrivableFactAttribute : FactAttribute
{
    public DrivableFactAttribute()
    {
        if (DrivenWindow.WhyNotDrivable() is { } reason) Skip = reason;
    }
}
