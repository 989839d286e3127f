using PawDerby.Engine.Graphics;

namespace PawDerby.Engine.UI;

/// <summary>
/// A piece of a label in one style: a span of its text, an inline sprite (by index, 0 is the
/// money icon) or a line break.
/// </summary>
public readonly record struct UiTextRun(UiTextRunKind Kind, int Start, int Length, float Size, Color Color, int SpriteIndex = 0);
