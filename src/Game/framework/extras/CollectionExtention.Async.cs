using System.Diagnostics;

namespace Tolvern;

public static partial class CollectionExtention
{
    /// <summary>A task that visits every element, and sleeps before each once its time budget is spent.</summary>
    public static IEnumerator ForeachAsync<T>(
        this IEnumerable<T> arr, Action<T>? action, float maxFrameHandlingSec = 0.008f, float sleep = 0.01f)
    {
        if (action == null)
        {
            yield break;
        }

        var clock = Stopwatch.StartNew();
        Wait.Duration wait = Wait.Seconds(sleep);
        foreach (T element in arr)
        {
            if (clock.Elapsed.TotalSeconds >= maxFrameHandlingSec)
            {
                yield return wait;
            }

            action(element);
        }
    }
}
