/*
 * Defines the tutorial step type, whose only value, None, is its default.
 */
namespace PawDerby.Game.Data;

public enum eTutorialStep
{
    None = 0,
}
