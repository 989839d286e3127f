using Xunit;

namespace PawDerby.WindowTests.Audio;

/// <summary>A test that reads sound files back with sox; skipped, with the reason, where sox is not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SoxFactAttribute : FactAttribute
{
    public SoxFactAttribute()
    {
        if (!SoundFiles.HasSox)
        {
            Skip = "sox is not installed (apt-get install sox)";
        }
    }
}
