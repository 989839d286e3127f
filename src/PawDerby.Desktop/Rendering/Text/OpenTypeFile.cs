using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// The parts of a TrueType or OpenType file the text drawing reads itself: which characters it
/// maps, its vertical metrics, and, for a collection (.ttc), one member as a file of its own.
/// The file is mapped, not read: the rasteriser touches only the tables and outlines it draws, so
/// a CJK collection of twenty megabytes costs the pages in use, and those pages are the file's own.
/// </summary>
public sealed unsafe class OpenTypeFile : IDisposable
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    private readonly MemoryMappedFile mapping;
    private readonly MemoryMappedViewAccessor view;
    private bool disposed;

    private OpenTypeFile(MemoryMappedFile mapping, MemoryMappedViewAccessor view, byte* start, int length)
    {
        this.mapping = mapping;
        this.view = view;
        Start = start;
        Length = length;
        ReadOnlySpan<byte> data = Data;
        int head = Table(data, "head");
        int hhea = Table(data, "hhea");
        if (head < 0 || hhea < 0)
        {
            throw new InvalidDataException("The font has no head or hhea table");
        }

        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        Ascent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        Descent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        Characters = CharacterMap.Read(data, Table(data, "cmap"));
    }

    /// <summary>Where the bytes of a single font begin, for the rasteriser: a collection's member keeps its tables where they are.</summary>
    public byte* Start { get; }

    public int Length { get; }

    public ReadOnlySpan<byte> Data => new(Start, Length);

    public int UnitsPerEm { get; }

    /// <summary>The line's ascent and (negative) descent in font units, as the rasteriser scales by them.</summary>
    public int Ascent { get; }

    public int Descent { get; }

    public CharacterMap Characters { get; }

    /// <summary>The em as a fraction of the height the rasteriser is asked for (ascent to descent).</summary>
    public float EmPerPixelHeight => UnitsPerEm / (float)(Ascent - Descent);

    /// <summary>Maps the file, taking member <paramref name="collectionIndex"/> of a collection.</summary>
    public static OpenTypeFile Read(string path, int collectionIndex = 0)
    {
        long length = new FileInfo(path).Length;
        if (length < 12 || length > int.MaxValue)
        {
            throw new InvalidDataException($"A font file of {length} bytes cannot be read");
        }

        // Copy on write: a collection's member gets its own table directory in the first page only.
        MemoryMappedFile mapping = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
        MemoryMappedViewAccessor? view = null;
        bool acquired = false;
        try
        {
            view = mapping.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            acquired = true;
            start += view.PointerOffset;
            SingleFont(new Span<byte>(start, (int)length), collectionIndex);
            return new OpenTypeFile(mapping, view, start, (int)length);
        }
        catch
        {
            if (acquired)
            {
                view!.SafeMemoryMappedViewHandle.ReleasePointer();
            }

            view?.Dispose();
            mapping.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        mapping.Dispose();
    }

    /// <summary>
    /// A collection's member as a font file: the rasteriser reads the table directory at the very
    /// start, so the member's directory is copied there. Its table offsets count from the start of
    /// the file already, so the tables stay valid where they lie.
    /// </summary>
    private static void SingleFont(Span<byte> data, int index)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag)
        {
            return;
        }

        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (index < 0 || index >= count)
        {
            throw new InvalidDataException($"The collection has {count} fonts, not {index + 1}");
        }

        int directory = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(12 + (4 * index))..]);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(directory + 4)..]);
        int length = 12 + (16 * tables);
        data.Slice(directory, length).CopyTo(data);
    }

    private static int Table(ReadOnlySpan<byte> data, string tag)
    {
        uint wanted = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(data[record..]) == wanted)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            }
        }

        return -1;
    }
}
