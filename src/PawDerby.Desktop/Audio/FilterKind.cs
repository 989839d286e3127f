/*
 * Selects the filter MusicComposer asks for when drawing its noise sounds.
 */
namespace PawDerby.Desktop.Audio;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
