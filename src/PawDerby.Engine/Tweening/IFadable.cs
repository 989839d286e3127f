namespace PawDerby.Engine.Tweening;

/// <summary>Anything drawn with an opacity that a fade can drive (renderers, images, labels).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
