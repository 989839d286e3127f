namespace PawDerby.Desktop.Rendering;

public enum EarStyle
{
    Floppy,
    Pointy,
    Round,
    Long,
}
