namespace Tolvern;

/// <summary>Searches and neighbour lookups by value on linked lists.</summary>
public static class LinkedListExtention
{
    public static T? Search<T>(this LinkedList<T>? list, Predicate<T> match)
    {
        for (LinkedListNode<T>? node = list?.First; node != null; node = node.Next)
        {
            if (match(node.Value))
            {
                return node.Value;
            }
        }

        return default;
    }

    /// <summary>The matching elements, or null when none matches.</summary>
    public static List<T>? SearchAll<T>(this LinkedList<T>? list, Predicate<T> match)
    {
        List<T>? found = null;
        for (LinkedListNode<T>? node = list?.First; node != null; node = node.Next)
        {
            if (match(node.Value))
            {
                (found ??= []).Add(node.Value);
            }
        }

        return found;
    }

    public static T? GetNext<T>(this LinkedList<T> list, T? data) =>
        data != null && NodeOf(list, data).Next is { } next ? next.Value : default;

    public static T? GetPrev<T>(this LinkedList<T> list, T? data) =>
        data != null && NodeOf(list, data).Previous is { } previous ? previous.Value : default;

    /// <summary>Appends the value unless it is null or already there; true when it was appended.</summary>
    public static bool AddLastSafe<T>(this LinkedList<T> list, T? data)
    {
        if (data == null || list.Contains(data))
        {
            return false;
        }

        list.AddLast(data);
        return true;
    }

    private static LinkedListNode<T> NodeOf<T>(LinkedList<T> list, T data) =>
        list.Find(data) ?? throw new ArgumentException("The value is not in the list.", nameof(data));
}
