using System.Buffers;
using System.Text.Json;

namespace PawDerby.Engine.Storage;

/// <summary>
/// Writes the preference file's bytes into a buffer kept from one write to the next, in the
/// layout of <see cref="PreferenceFile"/>: indented, the integers, then the texts, each in the
/// order of its dictionary, escaped as the serializer's default does.
/// </summary>
internal sealed class PreferenceFileWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter json;

    public PreferenceFileWriter() => json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });

    /// <summary>The bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, int> ints, Dictionary<string, StoredText> strings)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteStartObject(nameof(PreferenceFile.Ints));
        foreach ((string? key, int value) in ints)
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        json.WriteStartObject(nameof(PreferenceFile.Strings));
        foreach ((string? key, StoredText? value) in strings)
        {
            json.WriteString(key, value.Span);
        }

        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan;
    }
}
