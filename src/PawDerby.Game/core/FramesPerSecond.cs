using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Core;

/// <summary>Frame-rate readings for the debug label.</summary>
public static class FramesPerSecond
{
    // The averaging window of the real-time reading, in seconds.
    private const float FpsByDeltatime = 1.5f;

    private static float passedTime;
    private static int frameCount;
    private static float realtimeFPS;

    static FramesPerSecond() => GameReset.Register(Reset);

    /// <summary>The smoothed unscaled frame time.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Exponentially smoothed unscaled frame rate, truncated.</summary>
    public static int GetUnscaledFPS()
    {
        DeltaTime += (EngineContext.Current.Time.UnscaledDeltaTime - DeltaTime) * 0.1f;

        // Before any frame has taken time there is no rate to report.
        return DeltaTime > 0f ? (int)(1f / DeltaTime) : 0;
    }

    /// <summary>Frames over scaled time, recomputed once per averaging window.</summary>
    public static float GetRealtimeFPS()
    {
        frameCount++;
        passedTime += EngineContext.Current.Time.DeltaTime;
        if (passedTime >= FpsByDeltatime)
        {
            realtimeFPS = frameCount / passedTime;
            passedTime = 0f;
            frameCount = 0;
        }

        return realtimeFPS;
    }

    private static void Reset()
    {
        DeltaTime = 0f;
        passedTime = 0f;
        frameCount = 0;
        realtimeFPS = 0f;
    }
}
