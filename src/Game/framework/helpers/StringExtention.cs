using System.Globalization;

namespace Tolvern;

/// <summary>Reads enumeration values from their names.</summary>
public static class StringExtention
{
    /// <summary>The value of that name; a bad name is logged and gives <paramref name="defaultValue"/>.</summary>
    public static T ToEnum<T>(this string? str, T defaultValue = default)
        where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(str!);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Log.Error(e.Message);
            return defaultValue;
        }
    }

    /// <summary>The number of the value of that name; a bad name throws.</summary>
    public static int ToEnumInt<T>(this string str)
        where T : struct, Enum => Convert.ToInt32(Enum.Parse<T>(str), CultureInfo.InvariantCulture);
}
