/*
 * Turns a PlayerData tree into compact JSON text in a single forward pass over one StringBuilder.
 * The public Write overloads end in the one that clears the builder and calls WritePlayerData,
 * which goes down through scenes and places, while small helpers append names, numbers, dates and
 * escaped texts. The code keeps no state of its own; each method leaves the builder right after
 * the value it wrote, and the next name puts the comma in front of itself. SaveJsonReader finds
 * members by these exact names, so a name changed on one side only is silently skipped on loading.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace PawDerby.Game.Data;

/// <summary>
/// Writes the save document by hand so that its text is fixed to the character: compact, one
/// member per field in field order, null texts written, enumerations as numbers, maps as objects
/// with decimal or id member names, vectors as "x", "y", "z" with shortest round-trip floats.
/// </summary>
public static class SaveJsonWriter
{
    public static string Write(PlayerData data) => Write(data, TimeZoneInfo.Local);

    /// <param name="zone">The zone the record's date-times are local to.</param>
    public static string Write(PlayerData data, TimeZoneInfo zone)
    {
        var json = new StringBuilder(1024);
        Write(json, data, zone);
        return json.ToString();
    }

    /// <summary>Replaces what <paramref name="json"/> holds with the document; a reused builder keeps its room, so a steady save makes no garbage.</summary>
    public static void Write(StringBuilder json, PlayerData data, TimeZoneInfo zone)
    {
        // SLMaster hands in the same builder for each save and catches some exceptions of a failed
        // write, so the builder may still hold half a document. Clearing first keeps that out of
        // the next save.
        json.Clear();
        WritePlayerData(json, data, zone);
    }

    private static void WritePlayerData(StringBuilder json, PlayerData data, TimeZoneInfo zone)
    {
        json.Append('{');
        // The first member of an object has to say so, since Name otherwise starts with a comma. A
        // member put in front of this one must take over the flag.
        Name(json, "AppVersion", first: true); Text(json, data.AppVersion);
        Name(json, "CloseAppTime"); Date(json, data.CloseAppTime, zone);
        Name(json, "TutorialStep"); Int(json, (int)data.TutorialStep);
        Name(json, "FeatureTip"); Int(json, (int)data.FeatureTip);
        Name(json, "SceneDatas");
        json.Append('{');
        // A dictionary gives no index while it is enumerated, so a flag tells which entry goes
        // without a comma. An empty map skips the loop and becomes {}.
        bool firstScene = true;
        foreach ((int stage, SceneData? scene) in data.SceneDatas)
        {
            NumberName(json, stage, firstScene);
            firstScene = false;
            WriteSceneData(json, scene, zone);
        }
        // Closes the scene map and the whole document together; a new member after SceneDatas has
        // to go between the two braces.
        json.Append("}}");
    }

    private static void WriteSceneData(StringBuilder json, SceneData scene, TimeZoneInfo zone)
    {
        json.Append('{');
        Name(json, "Money", first: true); Amount(json, scene, perSecond: false);
        Name(json, "MoneyPer"); Amount(json, scene, perSecond: true);
        Name(json, "Level"); Int(json, scene.Level);
        Name(json, "Exp"); Int(json, scene.Exp);
        Name(json, "LeaveStageTime"); Date(json, scene.LeaveStageTime, zone);
        Name(json, "SpeedUpEndTime"); Date(json, scene.SpeedUpEndTime, zone);
        Name(json, "Profit5XEndTime"); Date(json, scene.Profit5XEndTime, zone);
        Name(json, "DogHave");
        json.Append('[');
        for (int i = 0; i < scene.DogHave.Count; i++)
        {
            // Array items have no name to bring the comma along, so it is placed here, before each
            // item but the first.
            if (i > 0)
            {
                json.Append(',');
            }

            Text(json, scene.DogHave[i]);
        }
        json.Append(']');
        Name(json, "MaxDog"); Text(json, scene.MaxDog);
        Name(json, "PlaceState");
        json.Append('{');
        bool firstPlace = true;
        foreach ((int placeId, PlaceSaveState? place) in scene.PlaceState)
        {
            NumberName(json, placeId, firstPlace);
            firstPlace = false;
            WritePlace(json, place);
        }
        json.Append('}');
        Name(json, "DogBuyStates");
        json.Append('{');
        bool firstBuy = true;
        foreach ((string? dogId, DogBuyState? buy) in scene.DogBuyStates)
        {
            // Ids are free text and go through Name, which escapes them; stage and place numbers
            // use NumberName instead.
            Name(json, dogId, firstBuy);
            firstBuy = false;
            json.Append('{');
            Name(json, "MoneyTimes", first: true); Int(json, buy.MoneyTimes);
            Name(json, "HaveDiscount"); Bool(json, buy.HaveDiscount);
            json.Append('}');
        }
        json.Append('}');
        Name(json, "FeatureDeco"); Int(json, (int)scene.FeatureDeco);
        json.Append('}');
    }

    private static void WritePlace(StringBuilder json, PlaceSaveState place)
    {
        json.Append('{');
        Name(json, "DogID", first: true); Text(json, place.DogID);
        Name(json, "BoxType"); Int(json, (int)place.BoxType);
        Name(json, "IsRun"); Bool(json, place.IsRun);
        Name(json, "DogRunSaveState");
        // The pose is written whether or not IsRun is set, and it must not be null, because its
        // fields are read directly.
        DogRunSaveState pose = place.DogRunSaveState;
        json.Append('{');
        Name(json, "Pos", first: true); Vector(json, pose.Pos);
        Name(json, "Angle"); Vector(json, pose.Angle);
        Name(json, "NowPathIndexdex"); Int(json, pose.NowPathIndexdex);
        // The first brace ends the pose, the second the place.
        json.Append("}}");
    }

    /// <summary>
    /// Appends the separator and the name, so Level as a later member gives ,"Level": and as the
    /// first one "Level": alone. The value has to follow at once.
    /// </summary>
    private static void Name(StringBuilder json, string name, bool first = false)
    {
        if (!first)
        {
            json.Append(',');
        }

        Text(json, name);
        json.Append(':');
    }

    // The money or the income per second. Digits never need escaping; an amount too long for the
    // buffer, or not whole, goes as its text.
    private static void Amount(StringBuilder json, SceneData scene, bool perSecond)
    {
        // The stack buffer spares a string per amount. Only the first length characters are valid,
        // and only when formatting succeeded. Both branches write quotes, because the reader
        // accepts amounts as text only.
        Span<char> digits = stackalloc char[512];
        bool written = perSecond ? scene.TryFormatPendingMoneyPer(digits, out int length) : scene.TryFormatPendingMoney(digits, out length);
        if (written)
        {
            json.Append('"').Append(digits[..length]).Append('"');
        }
        else
        {
            Text(json, perSecond ? scene.MoneyPer : scene.Money);
        }
    }

    /// <summary>
    /// JSON names must be strings, so the number is quoted: 3 becomes "3":. Digits and a minus sign
    /// need no escaping, which is why Text is bypassed.
    /// </summary>
    private static void NumberName(StringBuilder json, int name, bool first)
    {
        if (!first)
        {
            json.Append(',');
        }

        json.Append('"');
        Int(json, name);
        json.Append("\":");
    }

    private static void Int(StringBuilder json, int value)
    {
        // Eleven characters hold the longest int, -2147483648, so TryFormat cannot run out of room
        // and its result needs no check.
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out int length, provider: CultureInfo.InvariantCulture);
        json.Append(text[..length]);
    }

    private static void Bool(StringBuilder json, bool value) => json.Append(value ? "true" : "false");

    /// <summary>
    /// The quotes can be added directly because SaveDateText.Append produces only digits, signs,
    /// colons, a T and a point, none of which needs escaping.
    /// </summary>
    private static void Date(StringBuilder json, DateTime value, TimeZoneInfo zone)
    {
        json.Append('"');
        SaveDateText.Append(json, value, zone);
        json.Append('"');
    }

    private static void Vector(StringBuilder json, Vector3 value)
    {
        json.Append("{\"x\":");
        Float(json, value.X);
        json.Append(",\"y\":");
        Float(json, value.Y);
        json.Append(",\"z\":");
        Float(json, value.Z);
        json.Append('}');
    }

    // JSON has no token for NaN or the infinities; they go as strings so the document stays readable.
    private static void Float(StringBuilder json, float value)
    {
        Span<char> text = stackalloc char[32];
        // The default format is the shortest text that reads back to the same float, as "R" is, without the garbage "R" makes.
        value.TryFormat(text, out int length, provider: CultureInfo.InvariantCulture);
        text = text[..length];
        // Has to come before the step that adds ".0", or NaN would turn into NaN.0, which the
        // reader's float parsing rejects.
        if (!float.IsFinite(value))
        {
            json.Append('"').Append(text).Append('"');
            return;
        }
        json.Append(text);
        // Keeps whole floats recognisable as floats: 3 becomes 3.0 and 1.5 stays. Text with an
        // exponent, such as 1E+10, is left alone, since 1E+10.0 is not valid JSON.
        if (text.IndexOfAny('.', 'E') < 0)
        {
            json.Append(".0");
        }
    }

    /// <summary>
    /// Null becomes the bare word null and an empty text becomes "", so the reader can tell them
    /// apart. Also used for member names.
    /// </summary>
    private static void Text(StringBuilder json, string? value)
    {
        if (value is null)
        {
            json.Append("null");
            return;
        }
        json.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': json.Append("\\\""); break;
                case '\\': json.Append("\\\\"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                case '\b': json.Append("\\b"); break;
                case '\f': json.Append("\\f"); break;
                default:
                    if (c < ' ')
                    {
                        json.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    }
                    else
                    {
                        json.Append(c);
                    }

                    break;
            }
        }
        json.Append('"');
    }
}
