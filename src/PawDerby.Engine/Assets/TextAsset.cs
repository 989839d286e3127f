/*
 * Holds a document as bytes and as text; text not given at construction is decoded on its first
 * read and then kept.
 */
using System.Text;

namespace PawDerby.Engine.Assets;

/// <summary>A file read as UTF-8 text (tables and other authored documents).</summary>
public sealed class TextAsset : Asset
{
    private string? text;

    public TextAsset(string address, byte[] bytes)
        : base(address) => Bytes = bytes;

    public TextAsset(string address, string text)
        : base(address)
    {
        this.text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
    }

    public byte[] Bytes { get; }

    public string Text => text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> bom = Encoding.UTF8.Preamble;
        // GetString would keep a leading byte order mark as U+FEFF, so its three bytes are cut off
        // first.
        return Encoding.UTF8.GetString(span.StartsWith(bom) ? span[bom.Length..] : span);
    }
}
