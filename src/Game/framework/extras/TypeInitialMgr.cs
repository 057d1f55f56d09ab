/*
 * Finds attributed classes by reflection over the assembly that holds TypeInitialMgr. Init does it
 * in one call, while InitAsync spreads the same walk over frames. Both hand each type to
 * ProcessType, which calls EmitTypeAttribute once per attribute found.
 */
using System.Diagnostics;
using System.Reflection;

namespace Tolvern.KX;

public enum TypeInitialKind
{
    None,
}

/// <summary>Asks <see cref="TypeInitialMgr"/> to register a class under a key.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class TypeInitialAttribute(TypeInitialKind kind, object? key) : Attribute
{
    public TypeInitialKind kind { get; } = kind;

    public object? key { get; } = key;
}

/// <summary>Scans the game's classes for <see cref="TypeInitialAttribute"/>.</summary>
public static class TypeInitialMgr
{
    private const float EACH_FRAME_HANDLING_SEC = 0.008f;

    private static Type[] AllTypes => typeof(TypeInitialMgr).Assembly.GetTypes();

    public static void Init() => Array.ForEach(AllTypes, ProcessType);

    /// <summary>Like <see cref="Init"/>, but one type a frame once the time budget is spent.</summary>
    public static IEnumerator InitAsync()
    {
        var clock = Stopwatch.StartNew();
        var waited = false;
        foreach (var type in AllTypes)
        {
            // The clock is never restarted, so the 8 ms cover the whole scan: if 100 types remain
            // when they run out, the scan takes 100 more frames.
            if (clock.Elapsed.TotalSeconds >= EACH_FRAME_HANDLING_SEC)
            {
                waited = true;
                yield return null;
            }

            ProcessType(type);
        }

        if (!waited)
        {
            Log.Warning("[TypeInitialMgr::InitAsync] 비동기로 진행될 필요가 없습니다.");
        }
    }

    public static void ProcessType(Type? type)
    {
        // Static classes and interfaces count as abstract in reflection, so they are passed over
        // too.
        if (type is null || type.IsAbstract || type.IsEnum)
        {
            return;
        }

        // With inheritance on, an attribute on an abstract base still registers its concrete
        // subclasses, each under its own type.
        foreach (var attribute in type.GetCustomAttributes<TypeInitialAttribute>(inherit: true))
        {
            EmitTypeAttribute(attribute.kind, attribute.key, type);
        }
    }

    public static void EmitTypeAttribute(TypeInitialKind kind, object? key, Type value)
    {
        if (kind == TypeInitialKind.None)
        {
            Log.Warning($"[TypeInitialMgr::EmitTypeAttribute] TypeInitialKind is None. type: {value.Name}, key: {key}");
        }
    }
}
