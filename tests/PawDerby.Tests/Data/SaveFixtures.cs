/*
 * Supplies save data to the tests in this folder, either read from fixture files copied beside the
 * test assembly or built in memory. SoundSlot goes through PreferenceFile and takes the first
 * slot's text out of the stored strings. FullRecord depends only on the time passed in, so two
 * calls with the same time give equal content.
 */
using System.Numerics;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;

namespace PawDerby.Tests.Data;

internal static class SaveFixtures
{
    /// <summary>A preference file from the fixtures folder, as its bytes.</summary>
    public static byte[] PreferenceFile(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", "Saves", name));

    /// <summary>The slot text of the sound fixture file: a yard of four places at level 5 with 123456 money.</summary>
    public static string SoundSlot() =>
        System.Text.Json.JsonSerializer.Deserialize<PawDerby.Engine.Storage.PreferenceFile>(PreferenceFile("sound.json"))!.Strings![RootMaster.SaveKey1];

    /// <summary>A record with every kind of entry filled in, fractions of seconds and odd floats included.</summary>
    public static PlayerData FullRecord(DateTime now)
    {
        // 1234567 ticks are 0.1234567 seconds, which uses all seven decimals a DateTime can hold,
        // so a format that rounds to milliseconds shows up.
        var data = new PlayerData(now.AddTicks(1234567)) { AppVersion = "1.0.3", FeatureTip = eFeatureTip.ClickBuy1st | eFeatureTip.Sale };
        var scene = new SceneData(now)
        {
            Money = "98765432109876543210.25",
            MoneyPer = "1234.5",
            Level = 12,
            Exp = 321,
            SpeedUpEndTime = now.AddMinutes(30).AddTicks(10),
            Profit5XEndTime = now.AddHours(-2),
            MaxDog = "Dog012",
            FeatureDeco = eFeatureDeco.TrackLand | eFeatureDeco.Shrub,
        };
        for (int i = 1; i <= 12; i++)
        {
            scene.DogHave.Add($"Dog{i:000}");
        }

        for (int place = 0; place < 15; place++)
        {
            // Cycles through a running dog, a waiting box and an empty place, five of each; place
            // 3, for example, runs Dog004. The floats are ones that careless text conversion
            // changes: negative zero, a third, and 1e-7. Negative zero equals zero under ==, so
            // only a comparison of bits or text notices its loss.
            scene.PlaceState[place] = (place % 3) switch
            {
                0 => new PlaceSaveState
                {
                    DogID = $"Dog{place + 1:000}",
                    IsRun = true,
                    DogRunSaveState = new DogRunSaveState { Pos = new Vector3(place * 0.1f, -0f, 1f / 3f), Angle = new Vector3(0f, place * 24.7f, 1e-7f), NowPathIndexdex = place },
                },
                1 => new PlaceSaveState { DogID = "Dog002", BoxType = eBoxType.AdsUpgrade },
                _ => new PlaceSaveState { DogID = "" },
            };
        }
        scene.DogBuyStates["Dog001"] = new DogBuyState { MoneyTimes = 17 };
        scene.DogBuyStates["Dog004"] = new DogBuyState { MoneyTimes = 2, HaveDiscount = true };
        data.SceneDatas[1] = scene;
        // A second scene with nothing filled in, so the record also covers constructor defaults
        // and more than one key.
        data.SceneDatas[2] = new SceneData(now.AddDays(-1));
        return data;
    }
}
