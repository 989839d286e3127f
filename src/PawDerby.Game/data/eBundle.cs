namespace PawDerby.Game.Data;

/// <summary>Content kinds; each lives in one folder of the asset catalogue (see <see cref="dBundle"/>).</summary>
public enum eBundle
{
    Game = 0,
    Dog = 1,
    Box = 2,
    UI = 3,
    Element = 4,
    Particle = 5,
    IconSpriteAtlas = 6,
    DogSpriteAtlas = 7,
    ShareBackSpriteAtlas = 8,
    ItemDecoSpriteAtlas = 10,
    Table = 11,
    DataAsset = 12,
    BGM = 13,
    Sound = 14,
    Font = 15,
    TMFont = 16,
    Tutorial = 17,
}
