using PawDerby.Desktop.Rendering;
using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>One hidden-from-nobody window for all render tests: Raylib allows one per process.</summary>
public sealed class RenderWindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

    private readonly Lazy<(ModelRenderer Renderer, IconRenderer Icons)> window;

    public RenderWindowFixture()
    {
        window = new Lazy<(ModelRenderer, IconRenderer)>(Open);
    }

    public ModelRenderer Renderer => window.Value.Renderer;
    public IconRenderer Icons => window.Value.Icons;

    private static (ModelRenderer, IconRenderer) Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Paw Derby look");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window did not open.");
        var renderer = new ModelRenderer(new ModelLibrary());
        return (renderer, new IconRenderer(renderer, 128));
    }

    public void Dispose()
    {
        if (!window.IsValueCreated)
            return;
        window.Value.Icons.Dispose();
        window.Value.Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
