/*
 * Turns the text of one save into a PlayerData tree. Read parses the text and hands the root
 * element to a ReadContext, whose record methods create a record with its defaults, loop over the
 * object's members and assign those they know by name, calling one another for nested records.
 * Small helpers at the end turn single values into texts, numbers, flags and dates, and throw on a
 * wrong JSON kind. Ranges are not judged here; SLMaster.TryParse runs SaveRecordCheck on the
 * result for that. The member names have to match the ones SaveJsonWriter writes.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Data;

/// <summary>
/// Reads the save document member by member in any order. Missing members keep the record's
/// defaults and unknown members are ignored; a value of the wrong type fails the whole read
/// with <see cref="FormatException"/> or <see cref="JsonException"/>.
/// </summary>
public static class SaveJsonReader
{
    public static PlayerData Read(string text, DateTime now) => Read(text, now, TimeZoneInfo.Local);

    /// <param name="now">The local time that defaults of date fields take.</param>
    /// <param name="zone">The zone the read date-times are converted to.</param>
    public static PlayerData Read(string text, DateTime now, TimeZoneInfo zone)
    {
        // The parsed tree lives in pooled memory that is given back on disposal, so the record
        // must not keep a JsonElement; the helpers copy strings and numbers out before this method
        // returns.
        using var document = JsonDocument.Parse(text);
        var context = new ReadContext(now, zone);
        return context.PlayerData(document.RootElement);
    }

    /// <summary>
    /// Carries the two values that record defaults and dates depend on, so that the nested readers
    /// fit the one-argument delegate ReadMap takes. A reader that needs neither value is static.
    /// </summary>
    private sealed class ReadContext(DateTime now, TimeZoneInfo zone)
    {
        public PlayerData PlayerData(JsonElement element)
        {
            var data = new PlayerData(now);
            foreach (JsonProperty member in Members(element))
            {
                JsonElement value = member.Value;
                // Names match by exact case. A member that occurs twice is visited twice in
                // document order, so the later plain value wins.
                switch (member.Name)
                {
                    case "AppVersion": data.AppVersion = Text(value); break;
                    case "CloseAppTime": data.CloseAppTime = Date(value); break;
                    // The cast lets any int through, also one without a named step;
                    // SaveRecordCheck resets such a step to None afterwards.
                    case "TutorialStep": data.TutorialStep = (eTutorialStep)Int(value); break;
                    case "FeatureTip": data.FeatureTip = (eFeatureTip)Int(value); break;
                    case "SceneDatas": ReadMap(value, data.SceneDatas, IntKey, SceneData); break;
                }
            }
            return data;
        }

        private SceneData SceneData(JsonElement element)
        {
            var scene = new SceneData(now);
            foreach (JsonProperty member in Members(element))
            {
                JsonElement value = member.Value;
                switch (member.Name)
                {
                    // Amounts stay text at this stage: a quoted "100" is kept as it stands, a bare
                    // 100 throws. SaveRecordCheck parses them later and refuses the slot for a bad
                    // Money, but sets a bad MoneyPer to 0.
                    case "Money": scene.Money = Text(value); break;
                    case "MoneyPer": scene.MoneyPer = Text(value); break;
                    case "Level": scene.Level = Int(value); break;
                    case "Exp": scene.Exp = Int(value); break;
                    case "LeaveStageTime": scene.LeaveStageTime = Date(value); break;
                    case "SpeedUpEndTime": scene.SpeedUpEndTime = Date(value); break;
                    case "Profit5XEndTime": scene.Profit5XEndTime = Date(value); break;
                    case "DogHave": ReadTextList(value, scene.DogHave); break;
                    case "MaxDog": scene.MaxDog = Text(value); break;
                    case "PlaceState": ReadMap(value, scene.PlaceState, IntKey, Place); break;
                    // Dog ids serve as keys unchanged, hence the identity function, while stages
                    // and places are numbers and go through IntKey.
                    case "DogBuyStates": ReadMap(value, scene.DogBuyStates, name => name, BuyState); break;
                    case "FeatureDeco": scene.FeatureDeco = (eFeatureDeco)Int(value); break;
                }
            }
            return scene;
        }

        private static PlaceSaveState Place(JsonElement element)
        {
            var place = new PlaceSaveState();
            foreach (JsonProperty member in Members(element))
            {
                JsonElement value = member.Value;
                switch (member.Name)
                {
                    case "DogID": place.DogID = Text(value); break;
                    case "BoxType": place.BoxType = (eBoxType)Int(value); break;
                    case "IsRun": place.IsRun = Bool(value); break;
                    // For null the case does not match, so the pose that the new PlaceSaveState
                    // came with stays instead of being replaced.
                    case "DogRunSaveState" when value.ValueKind != JsonValueKind.Null: place.DogRunSaveState = Pose(value); break;
                }
            }
            return place;
        }

        private static DogRunSaveState Pose(JsonElement element)
        {
            var pose = new DogRunSaveState();
            foreach (JsonProperty member in Members(element))
            {
                JsonElement value = member.Value;
                switch (member.Name)
                {
                    case "Pos": pose.Pos = Vector(value); break;
                    case "Angle": pose.Angle = Vector(value); break;
                    // Taken without a bound; SaveRecordCheck knows the path's node count and sets
                    // an index outside it back to 0.
                    case "NowPathIndexdex": pose.NowPathIndexdex = Int(value); break;
                }
            }
            return pose;
        }

        private static DogBuyState BuyState(JsonElement element)
        {
            var buy = new DogBuyState();
            foreach (JsonProperty member in Members(element))
            {
                JsonElement value = member.Value;
                switch (member.Name)
                {
                    case "MoneyTimes": buy.MoneyTimes = Int(value); break;
                    case "HaveDiscount": buy.HaveDiscount = Bool(value); break;
                }
            }
            return buy;
        }

        private static Vector3 Vector(JsonElement element)
        {
            // A missing component stays 0, so {"x":1.5} becomes (1.5, 0, 0). A component that is
            // present but null throws in Float.
            Vector3 vector = Vector3.Zero;
            foreach (JsonProperty member in Members(element))
            {
                switch (member.Name)
                {
                    case "x": vector.X = Float(member.Value); break;
                    case "y": vector.Y = Float(member.Value); break;
                    case "z": vector.Z = Float(member.Value); break;
                }
            }
            return vector;
        }

        /// <summary>
        /// Null throws here, unlike in Text, because a DateTime cannot hold it; only leaving the
        /// member out keeps the default. A text with an offset is converted: 12:00Z read for a zone
        /// at +02:00 becomes 14:00.
        /// </summary>
        private DateTime Date(JsonElement value) => value.ValueKind == JsonValueKind.String
            ? SaveDateText.Parse(value.GetString()!, zone)
            : throw new FormatException($"Expected a date-time, found {value.ValueKind}");

        // A null record keeps the defaults, so a hand-edited document never leaves a hole in the tree.
        private static IEnumerable<JsonProperty> Members(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.Object => element.EnumerateObject(),
            JsonValueKind.Null => [],
            _ => throw new FormatException($"Expected an object, found {element.ValueKind}"),
        };

        /// <summary>
        /// Fills the map the record already owns. The indexer lets a repeated key replace the
        /// earlier entry as a whole, where Add would throw; "1" and "+1" are the same key once
        /// IntKey has parsed them.
        /// </summary>
        private static void ReadMap<TKey, TValue>(JsonElement element, Dictionary<TKey, TValue> map, Func<string, TKey> key, Func<JsonElement, TValue> read)
            where TKey : notnull
        {
            foreach (JsonProperty member in Members(element))
            {
                map[key(member.Name)] = read(member.Value);
            }
        }

        private static void ReadTextList(JsonElement element, List<string> list)
        {
            // Null leaves the list as the record created it, in line with how Members treats a
            // null object.
            if (element.ValueKind == JsonValueKind.Null)
            {
                return;
            }

            if (element.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"Expected an array, found {element.ValueKind}");
            }

            foreach (JsonElement item in element.EnumerateArray())
            {
                // Null items are dropped so that the list holds real ids only; repeated ids are
                // kept in document order.
                if (Text(item) is { } id)
                {
                    list.Add(id);
                }
            }
        }

        /// <summary>
        /// Allows a sign but no spaces or separators, in any system culture. A number beyond the
        /// int range throws OverflowException, which SLMaster.TryParse catches like the other
        /// failures.
        /// </summary>
        private static int IntKey(string name) => int.Parse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        /// <summary>
        /// An explicit null replaces the field's default with null, which keeps apart the null and
        /// the empty text that the writer can both produce.
        /// </summary>
        private static string? Text(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            _ => throw new FormatException($"Expected a text, found {value.ValueKind}"),
        };

        /// <summary>
        /// The kind is tested first because TryGetInt32 throws its own exception type for anything
        /// but a number. Fractions and values beyond the int range fail too: 5 is read, while 5.5
        /// and "5" in quotes throw.
        /// </summary>
        private static int Int(JsonElement value) =>
            value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
                ? number
                : throw new FormatException($"Expected an int32, found {value.GetRawText()}");

        private static bool Bool(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"Expected true or false, found {value.ValueKind}"),
        };

        /// <summary>
        /// The string case takes back the quoted NaN and infinities that SaveJsonWriter.Float
        /// produces. They get through here, and SaveRecordCheck then replaces a pose that contains
        /// one.
        /// </summary>
        private static float Float(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.Number => value.GetSingle(),
            JsonValueKind.String => float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
            _ => throw new FormatException($"Expected a number, found {value.ValueKind}"),
        };
    }
}
