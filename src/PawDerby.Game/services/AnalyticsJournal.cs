using System.Globalization;
using System.Text;
using System.Text.Json;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;

namespace PawDerby.Game.Services;

/// <summary>
/// Where the two analytics services put their events: one JSON object per line in a file of the
/// data folder. The file stays under <see cref="MaxBytes"/>; when it would grow past it, the
/// oldest lines are dropped until half the room is free, so trimming is rare. Only the part that
/// is kept is ever read, however large the file has grown.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 256 * 1024;

    // Lines are plain UTF-8: a byte-order mark would stick to the first event.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public AnalyticsJournal(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The journal of the current data folder.</summary>
    public static AnalyticsJournal InDataFolder() =>
        new(System.IO.Path.Combine(EngineContext.Current.App.PersistentDataPath, FileName));

    public void Write(string service, string name, string? user, IReadOnlyDictionary<string, object>? parameters)
    {
        try
        {
            string line = Line(service, name, user, parameters);
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            long lineBytes = Encoding.UTF8.GetByteCount(line) + 1;
            long size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (size + lineBytes > MaxBytes)
            {
                Trim((MaxBytes / 2) - lineBytes);
            }

            using FileStream stream = PrivateFiles.OpenWrite(Path, FileMode.Append, FileShare.Read);
            stream.Write(Utf8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics journal not written: {e.Message}");
        }
    }

    public List<string> ReadLines() => File.Exists(Path) ? [.. File.ReadAllLines(Path, Encoding.UTF8)] : [];

    private static string Line(string service, string name, string? user, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", EngineContext.Current.WallClock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("name", name);
            if (user is not null)
            {
                json.WriteString("user", user);
            }

            json.WriteStartObject("parameters");
            if (parameters is not null)
            {
                foreach ((string key, object value) in parameters)
                {
                    WriteValue(json, key, value);
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case bool flag:
                json.WriteBoolean(key, flag);
                break;
            case int number:
                json.WriteNumber(key, number);
                break;
            case long number:
                json.WriteNumber(key, number);
                break;
            case double number:
                json.WriteNumber(key, number);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Keeps the newest whole lines that fit in <paramref name="room"/> bytes, reading only those.</summary>
    private void Trim(long room)
    {
        if (!File.Exists(Path))
        {
            return;
        }

        byte[] tail;
        using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            long keep = Math.Clamp(room, 0, stream.Length);
            stream.Seek(-keep, SeekOrigin.End);
            tail = new byte[keep];
            stream.ReadExactly(tail);
            bool startsOnALine = keep == stream.Length || PrecededByNewline(stream, stream.Length - keep);
            int newline = Array.IndexOf(tail, (byte)'\n');
            tail = startsOnALine ? tail : newline < 0 ? [] : tail[(newline + 1)..];
        }

        AtomicFile.Write(Path, tail);
    }

    private static bool PrecededByNewline(FileStream stream, long offset)
    {
        stream.Seek(offset - 1, SeekOrigin.Begin);
        return stream.ReadByte() == '\n';
    }
}
