namespace Skein.Desktop.Tests.Harness;

/// <summary>A test that needs an X display and xdotool; skipped with what to install when they are missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Tools.MissingReason() is { } reason) Skip = reason;
    }
}
