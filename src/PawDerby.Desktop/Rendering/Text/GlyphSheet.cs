using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// One face's glyphs, rasterised at <see cref="BaseSize"/> the first time each is asked for and
/// packed into pages of one texture each, with smooth filtering. A page starts low and grows
/// taller as its shelves fill: the Latin characters of a label take a quarter of a full page. A
/// faux bold thickens a glyph's coverage once, when it is placed, so drawing it costs nothing
/// extra. The sheet owns its file.
/// </summary>
public sealed unsafe class GlyphSheet : IDisposable
{
    public const int BaseSize = 72;
    private const int PageSize = 1024;
    private const int FirstPageHeight = 256;
    private const int Padding = 4;

    private readonly FontFace face;
    private readonly float ascent;
    private readonly Dictionary<int, SheetGlyph> glyphs = [];
    private readonly List<Page> pages = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphSheet(FontFace face, OpenTypeFile file)
    {
        this.face = face;
        File = file;
        ascent = file.Ascent * BaseSize / (float)(file.Ascent - file.Descent);
    }

    public OpenTypeFile File { get; }

    /// <summary>The glyph of a character the face maps; placed on the sheet on first use.</summary>
    public SheetGlyph Get(int codepoint)
    {
        if (!glyphs.TryGetValue(codepoint, out SheetGlyph glyph))
        {
            glyph = Rasterise(codepoint);
            glyphs.Add(codepoint, glyph);
        }

        return glyph;
    }

    /// <summary>The page's texture, its smaller levels brought up to date with the glyphs added since.</summary>
    /// <remarks>
    /// The levels are made on the CPU from the page read back, and the page uploaded again with them:
    /// the software GL driver's own mipmap pass costs about 100 ms the first time (it builds its
    /// blit shaders), which the start paid, where the read-back and the CPU's levels take 3–4 ms.
    /// </remarks>
    public Texture2D Texture(int page)
    {
        Page entry = pages[page];
        if (entry.Stale)
        {
            Image image = Raylib.LoadImageFromTexture(entry.Texture);
            Raylib.ImageMipmaps(ref image);
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Retire(entry.Texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            pages[page] = new Page(texture, false);
        }

        return pages[page].Texture;
    }

    /// <summary>Brings every page's smaller levels up to date now, so that the next draw need not.</summary>
    public void Refresh()
    {
        for (int page = 0; page < pages.Count; page++)
        {
            Texture(page);
        }
    }

    public void Dispose()
    {
        foreach (Page page in pages)
        {
            Raylib.UnloadTexture(page.Texture);
        }

        pages.Clear();
        File.Dispose();
    }

    private SheetGlyph Rasterise(int codepoint)
    {
        int wanted = codepoint;
        GlyphInfo* info = Raylib.LoadFontData(File.Start, File.Length, BaseSize, &wanted, 1, FontType.Default);
        if (info == null)
        {
            return default;
        }

        try
        {
            Image image = info->Image;
            int grow = (int)MathF.Ceiling(face.Embolden);
            float advance = info->AdvanceX + (2f * face.Embolden);
            byte[]? coverage = Coverage(image, grow);
            if (coverage is null)
            {
                return new SheetGlyph(0, default, 0f, 0f, advance, false);
            }

            int width = image.Width + (2 * grow) + (2 * Padding);
            int height = image.Height + (2 * grow) + (2 * Padding);
            (int page, int x, int y) = Place(width, height);
            Raylib.UpdateTextureRec(pages[page].Texture, new Rectangle(x, y, width, height), Padded(coverage, image.Width + (2 * grow), image.Height + (2 * grow)));
            pages[page] = pages[page] with { Stale = true };
            float left = info->OffsetX - grow - Padding + face.Embolden;
            float top = info->OffsetY - ascent - grow - Padding;
            return new SheetGlyph(page, new Rectangle(x, y, width, height), left, top, advance, true);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>The glyph's coverage grown by the faux bold's radius; null when it has no ink.</summary>
    private byte[]? Coverage(Image image, int grow)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        if (!source.ContainsAnyExcept((byte)0))
        {
            return null;
        }

        int width = image.Width + (2 * grow);
        int height = image.Height + (2 * grow);
        byte[] grown = new byte[width * height];
        float radius = face.Embolden;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                byte value = source[(y * image.Width) + x];
                if (value == 0)
                {
                    continue;
                }

                for (int dy = -grow; dy <= grow; dy++)
                {
                    for (int dx = -grow; dx <= grow; dx++)
                    {
                        float reach = radius + 1f - MathF.Sqrt((dx * dx) + (dy * dy));
                        if (reach <= 0f)
                        {
                            continue;
                        }

                        int at = ((y + dy + grow) * width) + x + dx + grow;
                        byte spread = (byte)(value * Math.Min(reach, 1f));
                        grown[at] = Math.Max(grown[at], spread);
                    }
                }
            }
        }

        return grown;
    }

    /// <summary>White pixels carrying the coverage as alpha, inside a clear border.</summary>
    private static byte[] Padded(byte[] coverage, int width, int height)
    {
        int outer = width + (2 * Padding);
        byte[] pixels = ClearWhite(outer * (height + (2 * Padding)));

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[((((y + Padding) * outer) + x + Padding) * 2) + 1] = coverage[(y * width) + x];
            }
        }

        return pixels;
    }

    /// <summary>The next free spot on the shelves of the last page, or on a new page.</summary>
    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (shelfX + width > PageSize)
        {
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        }

        if (pages.Count == 0 || shelfY + height > PageSize)
        {
            pages.Add(new Page(NewPage(Math.Max(FirstPageHeight, height)), true));
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }
        else if (shelfY + height > pages[^1].Texture.Height)
        {
            Grow(pages.Count - 1, shelfY + height);
        }

        (int x, int y) = (shelfX, shelfY);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return (pages.Count - 1, x, y);
    }

    /// <summary>
    /// Makes the page tall enough for <paramref name="needed"/> rows, twice as tall at each step.
    /// The rows placed so far are read back and lead the taller page, so every glyph keeps its place.
    /// </summary>
    private void Grow(int page, int needed)
    {
        Texture2D old = pages[page].Texture;
        int height = old.Height;
        while (height < needed)
        {
            height = Math.Min(PageSize, height * 2);
        }

        byte[] pixels = ClearWhite(PageSize * height);
        Image placed = Raylib.LoadImageFromTexture(old);
        new ReadOnlySpan<byte>(placed.Data, PageSize * old.Height * 2).CopyTo(pixels);
        Raylib.UnloadImage(placed);
        Retire(old);
        pages[page] = new Page(Upload(pixels, height), true);
    }

    /// <summary>
    /// Lets go of a page's texture that a new one replaces. The draws of this frame still waiting in
    /// the batch may point at it: they are drawn first, else their glyphs would come out blank.
    /// </summary>
    private static void Retire(Texture2D replaced)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(replaced);
    }

    private static Texture2D NewPage(int height) => Upload(ClearWhite(PageSize * height), height);

    /// <summary>Grey and alpha pixels of clear white: smooth filtering then darkens no glyph's edge.</summary>
    private static byte[] ClearWhite(int count)
    {
        byte[] pixels = new byte[count * 2];
        for (int i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = 255;
        }

        return pixels;
    }

    private static Texture2D Upload(byte[] pixels, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = PageSize, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private readonly record struct Page(Texture2D Texture, bool Stale);
}
