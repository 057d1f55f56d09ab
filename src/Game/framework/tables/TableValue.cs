using System.Globalization;
using System.Reflection;

namespace Tolvern;

/// <summary>Converts the text of a table element to its field's type, the same in every culture.</summary>
internal static class TableValue
{
    /// <summary>A list field gains one item, an array is split at '#', anything else is replaced.</summary>
    public static void SetFieldValue(FieldInfo field, object record, string text)
    {
        Type type = field.FieldType;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            SetGenericFieldValue(field, record, GetConvertedValue(type.GenericTypeArguments[0], text));
        }
        else
        {
            field.SetValue(
                record, type.IsArray ? GetConvertedArray(type.GetElementType()!, text) : GetConvertedValue(type, text));
        }
    }

    /// <summary>Appends one item to a list field, making the list for its first item.</summary>
    private static void SetGenericFieldValue(FieldInfo field, object record, object item)
    {
        var list = (IList)(field.GetValue(record) ?? Activator.CreateInstance(field.FieldType)!);
        list.Add(item);
        field.SetValue(record, list);
    }

    private static Array GetConvertedArray(Type itemType, string text)
    {
        string[] parts = text.Split('#');
        if (itemType == typeof(string))
        {
            return parts;
        }

        var items = Array.CreateInstance(itemType, parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            items.SetValue(GetConvertedValue(itemType, parts[i]), i);
        }

        return items;
    }

    private static object GetConvertedValue(Type type, string text)
    {
        if (type.IsEnum)
        {
            return Enum.Parse(type, text);
        }

        if (type == typeof(string))
        {
            return text.Replace("\\n", "\n");
        }

        // No thousands separators: "1,5" must fail, not read as fifteen.
        return type == typeof(float)
            ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }
}
