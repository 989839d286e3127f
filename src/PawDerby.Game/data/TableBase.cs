using System.Text.Json;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// A table of fixed-layout records keyed by text id, read from one JSON object whose members are
/// the rows. Row order in the document is kept for <see cref="GetListID"/>.
/// </summary>
public abstract class TableBase<T> : ITableBase
    where T : class, new()
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions RowOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private readonly List<string> documentOrder = [];

    // Amount columns are read every lap; each distinct text is parsed once.
    private readonly Dictionary<string, BigAmount> amounts = new(StringComparer.Ordinal);

    protected TableBase()
    {
    }

    protected TableBase(string json)
    {
        try
        {
            Fill(json);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            TableData.Clear();
            documentOrder.Clear();
            Log.Error($"Table {FileName} is malformed and stays empty: {e.Message}");
            ContentProblems.Report($"The content file tables/{FileName} is broken: {e.Message}");
        }
    }

    /// <summary>The file the table is read from, for example "DogTable.json".</summary>
    public string FileName => GetType().Name + ".json";

    public int Count => TableData.Count;

    protected Dictionary<string, T> TableData { get; } = [];

    /// <summary>The row ids in document order; the list the table was read into, so that no first ask in play copies it.</summary>
    public IReadOnlyList<string> GetListID() => documentOrder;

    /// <summary>The row of <paramref name="key"/>; a missing key is logged and gives a zero-filled record.</summary>
    public T Data(string? key)
    {
        if (TryGetRow(key, out T row))
        {
            return row;
        }

        Log.Error($"Not ContainsKey : {key}");
        return new T();
    }

    protected bool TryGetRow(string? key, out T row)
    {
        if (key is not null && TableData.TryGetValue(key, out T? found))
        {
            row = found;
            return true;
        }

        row = null!;
        return false;
    }

    /// <summary>
    /// Reads an amount column. A missing row gives 0; an absent or malformed text in an existing row
    /// is a content fault, logged, and also gives 0 so that no price or profit breaks the caller.
    /// </summary>
    protected BigAmount Amount(string? id, string column, Func<T, string?> field)
    {
        if (!TryGetRow(id, out T row))
        {
            return BigAmount.Zero;
        }

        string? text = field(row);
        if (text is not null && amounts.TryGetValue(text, out BigAmount known))
        {
            return known;
        }

        if (BigAmount.TryParse(text, out BigAmount amount))
        {
            amounts[text!] = amount;
            return amount;
        }

        Log.Error($"Table {FileName}: row {id} has no valid {column} amount: \"{text}\"");
        return BigAmount.Zero;
    }

    private void Fill(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json, DocumentOptions);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the document is a {root.ValueKind}, not an object of rows");
        }

        foreach (JsonProperty member in root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"row \"{member.Name}\" is a {member.Value.ValueKind}, not an object");
            }

            if (TableData.ContainsKey(member.Name))
            {
                throw new JsonException($"row \"{member.Name}\" appears twice");
            }

            T row = member.Value.Deserialize<T>(RowOptions) ?? new T();
            TableData.Add(member.Name, row);
            documentOrder.Add(member.Name);
        }
    }
}
