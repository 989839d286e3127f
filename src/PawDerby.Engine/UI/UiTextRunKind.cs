/*
 * Tells readers of a run how to treat its span.
 */
namespace PawDerby.Engine.UI;

public enum UiTextRunKind
{
    Text,
    Sprite,
    LineBreak,
}
