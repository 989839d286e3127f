using System.Buffers;
using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Core;

/// <summary>Static helpers shared by every part of the game.</summary>
public static class Common
{
    public const string SortingLayer_FlyObject = "FlyObject";

    public static readonly int LAYER_ClickObject = 8;
    public static readonly int LAYERMASK_ClickObject = 1 << LAYER_ClickObject;
    public static readonly int LAYER_Tutorial = 9;
    public static readonly int LAYERMASK_Tutorial = 1 << LAYER_Tutorial;

    /// <summary>
    /// The named drawing and hit-test layers; cameras and masks refer to them by number. A name shares
    /// its number only with the game layer of the same meaning, so no drop test finds another's volumes.
    /// </summary>
    private static readonly Dictionary<string, int> LayerNumbers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["UI"] = 5,
        ["ClickObject"] = LAYER_ClickObject,
        ["Tutorial"] = LAYER_Tutorial,
        ["Dog"] = GameLayers.Dog,
        ["DogRun"] = GameLayers.DogRun,
        ["Share"] = GameLayers.Share,
        ["TutorialUI"] = GameLayers.TutorialUI,
        ["Track"] = GameLayers.Track,
    };

    /// <summary>Screen distance in pixels beyond which a press counts as moved.</summary>
    public const float MoveLimit = 10.0f;

    public const int SECONDS_PER_MINUTE = 60;
    public const int MINUTES_PER_HOUR = 60;
    public const int Lower_A = 97;
    public const int Capital_A = 65;

    private const int SECONDS_PER_HOUR = SECONDS_PER_MINUTE * MINUTES_PER_HOUR;

    // Money texts are built on the stack unless the amount is very long.
    private const int DigitsBuffer = 256;
    private const int TextBuffer = 128;

    private static readonly string[] ShortSuffixes = ["", "K", "M", "B", "T", "Q"];

    /// <summary>Four significant digits and a suffix: 12.34K, 1.000M, 1.000aa.</summary>
    public static string BigNumberString(BigAmount amount) => BigNumberText(string.Empty, amount, string.Empty);

    /// <summary>The prefix, the amount as <see cref="BigNumberString"/> writes it, and the suffix.</summary>
    public static string BigNumberText(string prefix, BigAmount amount, string suffix) => ComposeBigNumber(prefix, amount, suffix, null)!;

    /// <summary>
    /// Shows what <see cref="BigNumberText"/> makes on <paramref name="label"/>, written into the
    /// label's own buffer, so a figure counting up every frame makes no strings.
    /// </summary>
    public static void ShowBigNumber(UiText label, string prefix, BigAmount amount, string suffix) => ComposeBigNumber(prefix, amount, suffix, label);

    /// <summary>The prefix, whole digits as <see cref="BigNumberString"/> writes them, and the suffix.</summary>
    public static string BigNumberText(string prefix, ReadOnlySpan<char> wholeDigits, string suffix) => ComposeDigits(prefix, wholeDigits, suffix, null)!;

    /// <summary>Shows whole digits on <paramref name="label"/> as <see cref="ShowBigNumber(UiText, string, BigAmount, string)"/> does.</summary>
    public static void ShowBigNumber(UiText label, string prefix, ReadOnlySpan<char> wholeDigits, string suffix) => ComposeDigits(prefix, wholeDigits, suffix, label);

    // Writes a figure's digits in its short form and gives the length written.
    private delegate int FigureWriter(ReadOnlySpan<char> digits, Span<char> to);

    private static string? ComposeBigNumber(string prefix, BigAmount amount, string suffix, UiText? label, FigureWriter? write = null)
    {
        BigAmount whole = amount.Floor();

        // Amounts past the stack buffer borrow a pooled one, which the next frame gets back, so
        // that even money of hundreds of digits counts up without making arrays.
        char[]? pooledDigits = null;
        try
        {
            Span<char> buffer = stackalloc char[DigitsBuffer];
            int count;
            while (!whole.TryFormatWhole(buffer, out count))
            {
                if (pooledDigits is not null)
                {
                    ArrayPool<char>.Shared.Return(pooledDigits);
                }

                pooledDigits = ArrayPool<char>.Shared.Rent(buffer.Length * 2);
                buffer = pooledDigits;
            }

            return ComposeDigits(prefix, buffer[..count], suffix, label, write);
        }
        finally
        {
            if (pooledDigits is not null)
            {
                ArrayPool<char>.Shared.Return(pooledDigits);
            }
        }
    }

    private static string? ComposeDigits(string prefix, ReadOnlySpan<char> digits, string suffix, UiText? label, FigureWriter? write = null)
    {
        char[]? pooledText = null;
        try
        {
            // The head is five characters and the letter run is never longer than the digits.
            int most = prefix.Length + 5 + digits.Length + suffix.Length;
            Span<char> text = most <= TextBuffer ? stackalloc char[TextBuffer] : (pooledText = ArrayPool<char>.Shared.Rent(most));
            prefix.CopyTo(text);
            int length = prefix.Length + (write ?? FourDigits)(digits, text[prefix.Length..]);
            suffix.CopyTo(text[length..]);
            length += suffix.Length;
            if (label is null)
            {
                return new string(text[..length]);
            }

            label.SetText(text[..length]);
            return null;
        }
        finally
        {
            if (pooledText is not null)
            {
                ArrayPool<char>.Shared.Return(pooledText);
            }
        }
    }

    /// <summary>Up to three significant digits and a suffix, without a ".0": 12K, 12.3K, 1.2M.</summary>
    public static string BigNumberString3Digit(BigAmount amount) => ComposeBigNumber(string.Empty, amount, string.Empty, null, ThreeDigits)!;

    /// <summary>Shows whole digits on <paramref name="label"/> as <see cref="BigNumberString3Digit"/> writes them.</summary>
    public static void ShowBigNumber3Digit(UiText label, ReadOnlySpan<char> wholeDigits) => ComposeDigits(string.Empty, wholeDigits, string.Empty, label, ThreeDigits);

    private static int FourDigits(ReadOnlySpan<char> s, Span<char> to)
    {
        if (s.Length < 5)
        {
            s.CopyTo(to);
            return s.Length;
        }

        int whole = (s.Length % 3) switch
        {
            1 => 1,
            2 => 2,
            _ => 3,
        };
        s[..whole].CopyTo(to);
        to[whole] = '.';
        s[whole..4].CopyTo(to[(whole + 1)..]);
        const int head = 5;
        return head + WriteSuffix(s.Length, to[head..]);
    }

    private static int ThreeDigits(ReadOnlySpan<char> s, Span<char> to)
    {
        if (s.Length < 5)
        {
            s.CopyTo(to);
            return s.Length;
        }

        // The head's last digit goes when it is a 0: 12K, not 12.0K.
        int whole = s.Length % 3 == 0 ? 3 : s.Length % 3;
        s[..whole].CopyTo(to);
        int head = whole;
        if (whole < 3 && s[whole] != '0')
        {
            to[head++] = '.';
            to[head++] = s[whole];
        }

        return head + WriteSuffix(s.Length, to[head..]);
    }

    private static int WriteSuffix(int digitCount, Span<char> to)
    {
        string? named = SuffixShape(digitCount, out int letters, out int capitals, out int letter);
        if (named is not null)
        {
            named.CopyTo(to);
            return named.Length;
        }

        to[..capitals].Fill((char)(Capital_A + letter));
        to[capitals..letters].Fill((char)(Lower_A + letter));
        return letters;
    }

    // Groups of three digits past the first name K, M, B, T, Q; beyond that come letter runs
    // in blocks by length n, each block holding n + 1 rounds of the alphabet with one more
    // leading capital per round: aa..zz, Aa..Zz, AA..ZZ, aaa..zzz, Aaa.., AAa.., AAA.., aaaa..
    // Gives the named suffix, or null and the run's length, leading capitals and letter.
    private static string? SuffixShape(int digitCount, out int letters, out int capitals, out int letter)
    {
        int groups = (digitCount - 1) / 3;
        letters = capitals = letter = 0;
        if (groups < ShortSuffixes.Length)
        {
            return ShortSuffixes[groups];
        }

        int d = groups - ShortSuffixes.Length;
        letters = 2;
        int blockStart = 0;
        while (d >= blockStart + (letters + 1) * 26)
        {
            blockStart += (letters + 1) * 26;
            letters++;
        }
        capitals = (d - blockStart) / 26;
        letter = d % 26;
        return null;
    }

    /// <summary>"mm:ss", or "h:mm:ss" once there are hours.</summary>
    public static string TimeString(int totalSecond)
    {
        int h = totalSecond / SECONDS_PER_HOUR;
        int rest = totalSecond % SECONDS_PER_HOUR;
        int m = rest / SECONDS_PER_MINUTE;
        int s = rest % SECONDS_PER_MINUTE;
        string minutes = rest < 600 ? "0" + Text(m) : Text(m);
        string seconds = s <= 9 ? "0" + Text(s) : Text(s);
        return h >= 1 ? $"{Text(h)}:{minutes}:{seconds}" : $"{minutes}:{seconds}";
    }

    /// <summary>"hh'h':mm'm'", else "mm'm':ss's'", else "ss's'".</summary>
    public static string TimeStringHMS(int totalSecond)
    {
        int h = totalSecond / SECONDS_PER_HOUR;
        int rest = totalSecond % SECONDS_PER_HOUR;
        int m = rest / SECONDS_PER_MINUTE;
        int s = rest % SECONDS_PER_MINUTE;
        string hours = totalSecond <= 35999 ? "0" + Text(h) : Text(h);
        string minutes = m <= 9 ? "0" + Text(m) : Text(m);
        string seconds = s <= 9 ? "0" + Text(s) : Text(s);
        if (h > 0)
        {
            return $"{hours}h:{minutes}m";
        }

        return m > 0 ? $"{minutes}m:{seconds}s" : seconds + "s";
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Six or eight hex digits, red, green, blue and alpha; alpha is opaque unless exactly eight
    /// digits are given. Malformed texts fail with the parse error.
    /// </summary>
    public static Color HexToColor(string hex)
    {
        int alpha = hex.Length == 8 ? HexByte(hex, 6) : 255;
        return new Color(HexByte(hex, 0) / 255f, HexByte(hex, 2) / 255f, HexByte(hex, 4) / 255f, alpha / 255f);
    }

    private static byte HexByte(string hex, int at) =>
        byte.Parse(hex.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    public static Color SetColorAlpha(Color color, float a) => color with { A = a };

    /// <summary>Raises to <paramref name="min"/> first, then lowers to <paramref name="max"/>.</summary>
    public static int CheckValid_Int(int num, int min, int max)
    {
        if (num < min)
        {
            num = min;
        }

        if (num > max)
        {
            num = max;
        }

        return num;
    }

    /// <summary>Raises to <paramref name="min"/> first, then lowers to <paramref name="max"/>.</summary>
    public static float CheckValid_Float(float num, float min, float max)
    {
        if (num < min)
        {
            num = min;
        }

        if (num > max)
        {
            num = max;
        }

        return num;
    }

    public static bool InRangeEqual<T>(T num, T min, T max) where T : IComparisonOperators<T, T, bool> =>
        min <= num && num <= max;

    public static bool InRangeNoEqual<T>(T num, T min, T max) where T : IComparisonOperators<T, T, bool> =>
        min < num && num < max;

    /// <summary>True when every bit of <paramref name="value"/> is set in <paramref name="flags"/>.</summary>
    public static bool IsFlagTrue(int flags, int value) => (flags & value) == value;

    /// <summary>Distance in the x-y plane; z is ignored because the track curves lie in that plane.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Whether the pointer has moved more than <see cref="MoveLimit"/> pixels from where it was pressed.</summary>
    public static bool IsClickMoveOver(PointerEventData eventData) =>
        Distance(new Vector3(eventData.PressPosition, 0f), new Vector3(eventData.Position, 0f)) > MoveLimit;

    /// <summary>
    /// A uniform value in [min, max] rounded to <paramref name="digits"/> decimals, halves away
    /// from zero. Uses the engine's random source unless one is given.
    /// </summary>
    public static float GetRandom(float min, float max, int digits, IRandomSource? random = null)
    {
        float value = (random ?? EngineContext.Current.Random).Range(min, max);
        return MathF.Round(value, digits, MidpointRounding.AwayFromZero);
    }

    /// <summary>An element at a uniform index, or the default when there is none.</summary>
    public static T? GetRandomElement<T>(IReadOnlyList<T> list, IRandomSource? random = null)
    {
        if (list.Count == 0)
        {
            return default;
        }

        int index = (random ?? EngineContext.Current.Random).Range(0, list.Count);
        return list[CheckValid_Int(index, 0, list.Count - 1)];
    }

    public static List<T> SwapList<T>(List<T> list, int i, int j)
    {
        (list[i], list[j]) = (list[j], list[i]);
        return list;
    }

    public static T[] SwapArray<T>(T[] array, int i, int j)
    {
        (array[i], array[j]) = (array[j], array[i]);
        return array;
    }

    public static void SwapData<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>Puts the node and everything under it on one layer.</summary>
    public static void SetLayerRecursively(Node node, int layer)
    {
        node.Layer = layer;
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SetLayerRecursively(children[i], layer);
        }
    }

    public static Vector3 CubicBezierCurves(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        CalculateCubicBezierPoint(t, p0, p1, p2, p3);

    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The quadratic curve through <paramref name="p1"/> as control point.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary>The number of a named layer, or -1 for a name that is not one.</summary>
    public static int NameToLayer(string layerName) => LayerNumbers.TryGetValue(layerName, out int layer) ? layer : -1;

    /// <summary>Puts the node and all its descendants on the named layer; an unknown name changes nothing.</summary>
    public static void SetLayerRecursively(Node node, string layerName)
    {
        int layer = NameToLayer(layerName);
        if (layer >= 0)
        {
            SetLayerRecursively(node, layer);
        }
    }

    /// <summary>
    /// Calls <paramref name="action"/> on the main thread once <paramref name="second"/> seconds
    /// of game time have passed; disposing the handle first cancels it.
    /// </summary>
    public static IDisposable Timer(float second, Action action) => EngineContext.Current.Timers.After(second, action);

    /// <summary>
    /// <paramref name="segmentNum"/> points along the quadratic curve at t = i / segmentNum for
    /// i = 1..segmentNum: the start point is left out, the last point is the end point.
    /// </summary>
    public static Vector3[] GetBeizerList(Vector3 start, Vector3 control, Vector3 end, int segmentNum)
    {
        var points = new Vector3[Math.Max(0, segmentNum)];
        for (int i = 1; i <= points.Length; i++)
        {
            points[i - 1] = CalculateCubicBezierPoint(i / (float)segmentNum, start, control, end);
        }

        return points;
    }
}
