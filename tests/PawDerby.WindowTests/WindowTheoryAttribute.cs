using Xunit;

namespace PawDerby.WindowTests;

/// <summary>A table of cases that needs a real window; skipped, with the reason, where no display can be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayServer.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
