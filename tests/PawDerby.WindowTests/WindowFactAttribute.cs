using Xunit;

namespace PawDerby.WindowTests;

/// <summary>A test that needs a real window; skipped, with the reason, where no display can be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayServer.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
