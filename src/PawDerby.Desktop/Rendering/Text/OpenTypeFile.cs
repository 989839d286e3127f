using System.Buffers.Binary;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// The parts of a TrueType or OpenType file the text drawing reads itself: which characters it
/// maps, its vertical metrics, and, for a collection (.ttc), one member as a file of its own.
/// </summary>
public sealed class OpenTypeFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    private OpenTypeFile(byte[] data)
    {
        Data = data;
        int head = Table(data, "head");
        int hhea = Table(data, "hhea");
        if (head < 0 || hhea < 0)
        {
            throw new InvalidDataException("The font has no head or hhea table");
        }

        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        Ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        Characters = CharacterMap.Read(data, Table(data, "cmap"));
    }

    /// <summary>The bytes of a single font: a collection's member keeps its tables where they are.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>The line's ascent and (negative) descent in font units, as the rasteriser scales by them.</summary>
    public int Ascent { get; }

    public int Descent { get; }

    public CharacterMap Characters { get; }

    /// <summary>The em as a fraction of the height the rasteriser is asked for (ascent to descent).</summary>
    public float EmPerPixelHeight => UnitsPerEm / (float)(Ascent - Descent);

    /// <summary>Reads the file, taking member <paramref name="collectionIndex"/> of a collection.</summary>
    public static OpenTypeFile Read(string path, int collectionIndex = 0) => new(SingleFont(File.ReadAllBytes(path), collectionIndex));

    /// <summary>
    /// A collection's member as a font file: the rasteriser reads the table directory at the very
    /// start, so the member's directory is copied there. Its table offsets count from the start of
    /// the file already, so the tables stay valid where they lie.
    /// </summary>
    private static byte[] SingleFont(byte[] data, int index)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag)
        {
            return data;
        }

        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (index < 0 || index >= count)
        {
            throw new InvalidDataException($"The collection has {count} fonts, not {index + 1}");
        }

        int directory = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + (4 * index)));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(directory + 4));
        int length = 12 + (16 * tables);
        Array.Copy(data, directory, data, 0, length);
        return data;
    }

    private static int Table(byte[] data, string tag)
    {
        uint wanted = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record)) == wanted)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            }
        }

        return -1;
    }
}
