/*
 * Opens the Raylib window that the render tests share and hands out the renderers and fonts that
 * depend on it. Both are lazy, so the window opens when a test first reads Renderer, Icons or
 * Fonts, and a run that reads none of them opens no window. Dispose releases what was created and
 * closes the window last.
 */
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Text;
using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>One hidden-from-nobody window for all render tests: Raylib allows one per process.</summary>
public sealed class RenderWindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

    private readonly Lazy<(ModelRenderer Renderer, IconRenderer Icons)> window;
    private readonly Lazy<FontChain> fonts;

    public RenderWindowFixture()
    {
        window = new Lazy<(ModelRenderer, IconRenderer)>(Open);
        fonts = new Lazy<FontChain>(LoadFonts);
    }

    public ModelRenderer Renderer => window.Value.Renderer;
    public IconRenderer Icons => window.Value.Icons;

    /// <summary>The game's font chain, as the window loads it.</summary>
    public FontChain Fonts => fonts.Value;

    private static (ModelRenderer, IconRenderer) Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Paw Derby look");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window did not open.");
        }

        var renderer = new ModelRenderer(new ModelLibrary());
        return (renderer, new IconRenderer(renderer, 128));
    }

    private FontChain LoadFonts()
    {
        // Reading the value opens the window first, since the fonts may only be loaded once it is
        // there.
        _ = window.Value;
        return new FontChain(Path.Combine(AppContext.BaseDirectory, "content"));
    }

    public void Dispose()
    {
        // Fonts cannot exist without the window, so there is nothing to release here. This also
        // holds when opening threw, because a failed Lazy has no value.
        if (!window.IsValueCreated)
        {
            return;
        }

        if (fonts.IsValueCreated)
        {
            fonts.Value.Dispose();
        }

        // These go before CloseWindow, which takes away the graphics context their resources
        // belong to.
        window.Value.Icons.Dispose();
        window.Value.Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
