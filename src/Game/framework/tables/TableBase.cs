using System.Reflection;
using System.Xml;

namespace Tolvern;

/// <summary>
/// Reads an XML table into records. An <c>index</c> element starts a record, and each element after it fills the
/// field of its name; nesting and attributes mean nothing.
/// </summary>
public abstract class TableBase<TValue>
    where TValue : class, new()
{
    private const string INDEX = "index";

    private static readonly Dictionary<string, FieldInfo> _fields = typeof(TValue)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .ToDictionary(field => field.Name);

    /// <summary>Adds the file's records. A field value that does not convert throws.</summary>
    public virtual void LoadTable(TextAsset? textAsset)
    {
        if (textAsset == null)
        {
            return;
        }

        TValue? record = null;
        string indexText = "";
        try
        {
            Read(textAsset, ref record, ref indexText);
        }
        catch (XmlException e)
        {
            // A file that is not plain XML, or that asks for a DTD, keeps the rows read before the fault.
            Log.Error($"File: {textAsset.name} is not a readable table: {e.Message}");
        }

        HandOver(textAsset, indexText, record);
        OnLoadComplete();
    }

    public abstract void Unload();

    protected abstract void AddData(FieldInfo indexField, TValue data);

    protected virtual void OnLoadComplete()
    {
    }

    private void Read(TextAsset textAsset, ref TValue? record, ref string indexText)
    {
        foreach ((string name, string value) in ReadValues(textAsset))
        {
            if (name.Equals(INDEX, StringComparison.OrdinalIgnoreCase))
            {
                HandOver(textAsset, indexText, record);
                indexText = value;
                record = new TValue();
                SetIndex(textAsset, indexText, record);
            }
            else if (FindField(name) is { } field)
            {
                TableValue.SetFieldValue(
                    field,
                    record ?? throw new InvalidDataException($"File: {textAsset.name} {name} comes before any index."),
                    value);
            }
            else
            {
                Log.Error($"File: {textAsset.name} FieldName: {name} cannot find field!");
            }
        }
    }

    /// <summary>Every element that opens with text, in document order.</summary>
    private static IEnumerable<(string Name, string Value)> ReadValues(TextAsset textAsset)
    {
        if (System.Text.Encoding.UTF8.GetString(textAsset.bytes).AsSpan().TrimStart('\uFEFF').IsWhiteSpace())
        {
            yield break;
        }

        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new MemoryStream(textAsset.bytes), settings);
        bool more = reader.Read();
        while (more)
        {
            if (reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement)
            {
                more = reader.Read();
                continue;
            }

            string name = reader.Name;
            if (IsTextToNext(reader, out string value))
            {
                yield return (name, value);
            }

            // The reader stays on the node it looked ahead to, which takes its own turn: an element that opens right
            // after another is read too, so a file written on one line loses no row.
            more = !reader.EOF;
        }
    }

    /// <summary>Reads the node after an element's start: true when it is text, which is then the element's value.</summary>
    private static bool IsTextToNext(XmlReader reader, out string value)
    {
        value = reader.Read() && reader.NodeType == XmlNodeType.Text ? reader.Value : "";
        return !string.IsNullOrWhiteSpace(value);
    }

    /// <summary>The items of a list are written as name-1, name-2 and so on.</summary>
    private static FieldInfo? FindField(string name) => _fields.Find(name) ?? _fields.Find(name.Split('-')[0]);

    private static void SetIndex(TextAsset textAsset, string indexText, TValue record)
    {
        try
        {
            TableValue.SetFieldValue(_fields[INDEX], record, indexText);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            LogIndexError(textAsset, indexText, e);
        }
    }

    private static void LogIndexError(TextAsset textAsset, string indexText, Exception e) =>
        Log.Error($"File: {textAsset.name} Index : {indexText}\n Message: {e.Message}\n{e.StackTrace}");

    /// <summary>A row that the table refuses, such as a repeated key, is lost alone.</summary>
    private void HandOver(TextAsset textAsset, string indexText, TValue? record)
    {
        if (record == null)
        {
            return;
        }

        try
        {
            AddData(_fields[INDEX], record);
        }
        catch (ArgumentException e)
        {
            LogIndexError(textAsset, indexText, e);
        }
    }
}
