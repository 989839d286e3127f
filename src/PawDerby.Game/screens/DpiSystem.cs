using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>
/// Classifies the screen by its height-to-width ratio, once, on the loader, and hands every
/// registered observer the layout values of that class and whether the device has a notch.
/// A window resized later keeps its class: the host letterboxes it.
/// </summary>
public sealed class DpiSystem : Singleton<DpiSystem>, IDpiSubject
{
    private const string Rule = "============================================";

    private static eDPI nowDPI = eDPI.DPI_16_9;

    static DpiSystem() => GameReset.Register(static () => nowDPI = eDPI.DPI_16_9);

    public static IReadOnlyDictionary<eDPI, DpiValue> DpiValues { get; } = new Dictionary<eDPI, DpiValue>
    {
        [eDPI.DPI_4_3] = new(75f, 40f, new Vector2(1440f, 1920f), 500f, 0f),
        [eDPI.DPI_16_10] = new(75f, 40f, new Vector2(1200f, 1920f), 500f, 0f),
        [eDPI.DPI_16_9] = new(75f, 40f, new Vector2(1080f, 1920f), 500f, 0f),
        [eDPI.DPI_18_9] = new(80f, 45f, new Vector2(1150f, 2300f), 650f, -2.5f),
        [eDPI.DPI_185_90] = new(80f, 45f, new Vector2(1080f, 2246f), 630f, -2.5f),
        [eDPI.DPI_195_90] = new(85f, 50f, new Vector2(1080f, 2340f), 700f, -5.5f),
        [eDPI.DPI_21_9] = new(90f, 55f, new Vector2(1150f, 2686f), 855f, -9.5f),
    };

    public static eDPI NowDPI => nowDPI;

    public List<IDpiObserver> DpiObservers { get; } = [];

    /// <summary>No notch and no rounded-corner inset: the safe area is the whole screen.</summary>
    public bool IsSafeSame
    {
        get
        {
            ScreenInfo screen = EngineContext.Current.Screen;
            return screen.SafeArea.Z == screen.Width && screen.SafeArea.W == screen.Height;
        }
    }

    /// <summary>Classifies the current screen; called once when the loader is created.</summary>
    public static void SetDPI()
    {
        ScreenInfo screen = EngineContext.Current.Screen;
        float ratio = screen.Height / (float)screen.Width;
        float x = (float)Math.Round(ratio, 2, MidpointRounding.ToEven) * 100f;
        nowDPI = Classify(x);

        Log.Info(Rule);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "safeArea: {0} : {1}", screen.SafeArea.W, screen.SafeArea.Z));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "normal: {0} : {1}", screen.Height, screen.Width));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}, @dpi = {1}", x, nowDPI));
        Log.Info(Rule);
    }

    public static DpiValue GetDpiValue() => DpiValues[nowDPI];

    /// <summary>Fits every observer; the game root calls it once preloading has finished.</summary>
    public void Init() => Notify(GetDpiValue(), IsSafeSame);

    /// <summary>Adds the observer once and fits it at once, so late registrants need no notification.</summary>
    public void Register(IDpiObserver observer)
    {
        if (DpiObservers.Contains(observer))
        {
            return;
        }

        DpiObservers.Add(observer);
        observer.UpdateDPI(GetDpiValue(), IsSafeSame);
    }

    public void UnRegister(IDpiObserver observer) => DpiObservers.Remove(observer);

    public void Notify(DpiValue dpiValue, bool isSafeSame)
    {
        for (int i = 0; i < DpiObservers.Count; i++)
        {
            DpiObservers[i].UpdateDPI(dpiValue, isSafeSame);
        }
    }

    // Ratios between 19.5:9 and 21:9 take the 19.5:9 row.
    private static eDPI Classify(float x) => x switch
    {
        <= 133f => eDPI.DPI_4_3,
        <= 160f => eDPI.DPI_16_10,
        <= 178f => eDPI.DPI_16_9,
        <= 200f => eDPI.DPI_18_9,
        <= 208f => eDPI.DPI_185_90,
        < 233f => eDPI.DPI_195_90,
        _ => eDPI.DPI_21_9,
    };
}
