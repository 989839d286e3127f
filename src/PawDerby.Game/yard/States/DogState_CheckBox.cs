namespace PawDerby.Game.Yard.States;

/// <summary>A dog dropped on a box: the two change places and both fly or slide to their new place.</summary>
public sealed class DogState_CheckBox(Dog dog, Place place) : IDogState(dog)
{
    public Place Place { get; } = place;

    public override eDogState State => eDogState.CheckBox;

    public override void StateStart()
    {
        Place own = Dog.Place!;
        Box box = Place.Box!;
        Place.Swap_Dog_Box(own);
        Dog.SetState(eDogState.MoveToPlace);
        box.SetState(eBoxState.MoveToPlace);
    }
}
