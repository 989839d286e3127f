using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard;

/// <summary>
/// One slot of the yard: a pad whose look signals highlights, a level badge, and room for one
/// dog or one gift box. Everything that enters the yard is created on a place.
/// </summary>
public sealed class Place : Component
{
    public const string TemplateName = "Place";

    /// <summary>The badge; hidden at creation.</summary>
    public Node LevelBadge { get; set; } = null!;

    /// <summary>The badge's coloured plate; its tint follows the dog's level.</summary>
    public ModelView BadgeBackground { get; set; } = null!;

    /// <summary>The dog's level number.</summary>
    public TextView BadgeNumber { get; set; } = null!;

    public ModelView PadRenderer { get; set; } = null!;

    /// <summary>The pad's looks by model name: normal, same-kind highlight, merge target.</summary>
    public string[] MaterialsPlant { get; } = new string[3];

    /// <summary>Index in the yard's list and key of the place's save record.</summary>
    public int PlaceID { get; set; }

    public Dog? Dog { get; private set; }

    public Box? Box { get; private set; }

    /// <summary>Where the tutorial's finger points at this place.</summary>
    public Vector3 Finger_Position => Node.Position + new Vector3(0f, 5f, 0f);

    public Vector3 Click_Position => Finger_Position;

    public Vector3 OpenBox_Position => Finger_Position;

    public bool HasIdleDog => Dog is not null && Dog.State == eDogState.Idle;

    public bool HasTutoriaIdleDog => Dog is not null && Dog.State == eDogState.TutorialIdle;

    private static PlayerDataSystem Data => PlayerDataSystem.Instance;

    private static PoolSystem Pool => PoolSystem.Instance;

    /// <summary>Makes the place own the dog; the dog's own <see cref="Yard.Dog.Place"/> is the caller's to set.</summary>
    public void SetDog(Dog? dog, bool showLevel)
    {
        Dog = dog;
        dog?.Root.SetParent(Node, worldPositionStays: true);
        if (showLevel)
        {
            ShowLevel().Forget();
        }
    }

    public void SetBox(Box? box)
    {
        Box = box;
        box?.SetParent(Node);
        ShowLevel().Forget();
    }

    public bool IsEmpty() => Dog is null && Box is null;

    public bool HasDog() => Dog is not null;

    public bool HasBox() => Box is not null;

    public void ShowSameID() => PadRenderer.Model = MaterialsPlant[1];

    public void CancelSameID() => PadRenderer.Model = MaterialsPlant[0];

    public void ShowMergeTarget() => PadRenderer.Model = MaterialsPlant[2];

    /// <summary>The badge shows the level of the dog on the place, in the level's colour.</summary>
    public async Task ShowLevel()
    {
        if (Dog is null || Box is not null || string.IsNullOrEmpty(Dog.ID))
        {
            LevelBadge.SetActive(false);
            BadgeNumber.Text = string.Empty;
            return;
        }

        LevelBadge.SetActive(true);
        string id = Dog.ID;
        int level = (await YardTables.Dog()).Level(id);
        BadgeNumber.Text = Text(level);
        BadgeBackground.Tint = (await YardTables.LevelColor()).PlaceColor(Text(level));
    }

    /// <summary>A box's or a clone's dog lands as a bought one does.</summary>
    public Task CloneDog(string id, bool isRun, bool doSave) => BuyDog(id, isRun, doSave);

    public async Task<Dog> BuyDog(string id, bool isRun, bool doSave)
    {
        Dog dog = await SpawnDog(id, isRun);
        Data.SetPlaceStateForDog(PlaceID, id, isRun, doSave);
        TutorialSystem.Instance.CheckTipSale().Forget();
        return dog;
    }

    /// <summary>
    /// The buy button's dog: the clone table's lowest level for the best kind reached. Its record is
    /// written at once but not stored: the purchase that follows stores it with its count.
    /// </summary>
    public async Task BuyLvMinDog()
    {
        DogTable dogTable = await YardTables.Dog();
        int maxLevel = dogTable.Level(Data.GetMaxDog());
        int min = (await YardTables.Clone()).Min(Text(maxLevel));
        string id = dogTable.LevelToID(GameSystem.NowStage, min);
        Dog dog = await TakeDog();

        // The flight home starts inside SetDataBuyMin and settles the root on the dog's place, so
        // the place is set first: a dog back from the pool still names the place it last stood on.
        dog.Place = this;
        dog.SetDataBuyMin(id);
        SetDog(dog, false);
        Data.SetPlaceStateForDog(PlaceID, id, false, false);
        TutorialSystem.Instance.CheckTipSale().Forget();
    }

    public async Task TutorialCloneDog(string id, bool isRun, bool doSave)
    {
        Dog dog = await TakeDog();
        SetDog(dog, true);
        dog.Place = this;
        dog.Root.LocalPosition = Vector3.Zero;
        dog.TutorialSetData(id, isRun);
        Data.SetPlaceStateForDog(PlaceID, id, isRun, doSave);
    }

    public async Task CloneBox(eBoxType boxType, string id, bool doSave)
    {
        Box box = await Pool.Get<Box>(eBundle.Game, Box.TemplateName, AssetExtension.PREFAB, Node);
        SetBox(box);
        box.ThisBox.LocalPosition = Vector3.Zero;
        box.ThisBox.LocalScale = Vector3.One;
        box.SetBox(boxType, id);
        box.Place = this;
        Data.SetPlaceStateForBox(PlaceID, boxType, id, doSave);
    }

    /// <summary>The dragged dog from <paramref name="place"/> takes this place; this place's box goes there.</summary>
    public void Swap_Dog_Box(Place place)
    {
        Dog dog = place.Dog!;
        Box box = Box!;
        SetDog(dog, true);
        dog.Place = this;
        place.Dog = null;
        place.ShowLevel().Forget();
        place.SetBox(box);
        box.Place = place;
        Box = null;
        ShowLevel().Forget();
        Data.SetPlaceStateForBox(place.PlaceID, box.BoxType, box.ID, false);
        Data.SetPlaceStateForDog(PlaceID, dog.ID, false, true);
    }

    /// <summary>The dragged dog from <paramref name="place"/> and this place's dog change places.</summary>
    public void Swap_Dog_Dog(Place place)
    {
        Dog dragged = place.Dog!;
        Dog other = Dog!;
        dragged.Root.SetParent(Node, worldPositionStays: true);
        dragged.Place = this;
        place.SetDog(other, true);
        other.Place = place;
        SetDog(dragged, true);

        PlaceSaveState record = Data.GetPlaceState(place.PlaceID);
        record.DogID = other.ID;
        record.BoxType = eBoxType.None;
        record.IsRun = false;
        Data.SetPlaceStateForDog(PlaceID, dragged.ID, false, true);
    }

    /// <summary>The dragged dog from <paramref name="place"/> moves to this empty place.</summary>
    public void DogMoveEmpty(Place place)
    {
        Dog dog = place.Dog!;
        Dog = dog;
        dog.Root.SetParent(Node, worldPositionStays: true);
        dog.Place = this;
        ShowLevel().Forget();
        place.Dog = null;
        place.ShowLevel().Forget();
        Data.SetPlaceStateEmpty(place.PlaceID, false);
        Data.SetPlaceStateForDog(PlaceID, dog.ID, false, true);
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private Task<Dog> TakeDog() => Pool.Get<Dog>(eBundle.Game, Yard.Dog.TemplateName, AssetExtension.PREFAB, Node);

    private async Task<Dog> SpawnDog(string id, bool isRun)
    {
        Dog dog = await TakeDog();
        SetDog(dog, true);
        dog.Place = this;
        dog.Root.LocalPosition = Vector3.Zero;
        dog.Root.LocalScale = Vector3.One;
        dog.SetData(id, isRun);
        return dog;
    }
}
