using System.Numerics;
using PawDerby.Desktop.Rendering;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>
/// The flat pictures of grey silhouettes: however many are asked for at once, each frame renders
/// one, and a silhouette without its picture yet is left to be drawn as a model.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class SilhouettePictureTests(RenderWindowFixture window)
{
    private static readonly Vector3 Eye = new(0f, 12f, -20f);

    [WindowFact]
    public void Pictures_asked_for_together_are_rendered_one_a_frame_in_the_order_asked()
    {
        ModelRenderer renderer = window.Renderer;
        ToyModel[] dogs = [.. new[] { "Dog01", "Dog02", "Dog03" }.Select(name => renderer.Library.TryGet(name, out ToyModel? dog) ? dog : throw new InvalidOperationException(name))];
        using var pictures = new SilhouettePictures(renderer);

        bool[] Queue() => [.. dogs.Select((dog, i) => pictures.TryQueue(dog, Matrix4x4.CreateTranslation(i * 3f, 0f, 0f), Eye, Vector3.UnitY, 20f))];

        Assert.Equal([false, false, false], Queue());
        pictures.Prepare();
        Assert.Equal([true, false, false], Queue());
        pictures.Prepare();
        Assert.Equal([true, true, false], Queue());
        pictures.Prepare();
        Assert.Equal([true, true, true], Queue());
    }
}
