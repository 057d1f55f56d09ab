using System.Reflection;
using System.Runtime.Loader;

namespace Tolvern.Tests;

/// <summary>
/// Runs a test in its own copy of the engine and the game, so that it starts with clean statics and can run beside
/// the others. The test fails on any logged error that it doesn't take with <see cref="TakeErrors"/>.
/// </summary>
public static class FreshWorld
{
    private static readonly List<LogEntry> Errors = [];

    /// <summary>The body may capture numbers, texts, enums and arrays of those, such as a theory's arguments.</summary>
    public static void Run(Action body)
    {
        var context = new Copy();
        Module module = context.LoadFromAssemblyName(typeof(FreshWorld).Assembly.GetName()).ManifestModule;
        var method = (MethodInfo)module.ResolveMethod(body.Method.MetadataToken)!;
        object? closure = body.Target == null ? null : Carry(body.Target, method.DeclaringType!);
        module.GetType(typeof(FreshWorld).FullName!)!
            .GetMethod(nameof(RunInside), BindingFlags.NonPublic | BindingFlags.Static)!
            .CreateDelegate<Action<Action>>()(method.CreateDelegate<Action>(closure));

        // A collectible context that nothing holds starts to unload when the collector finds it, even while its
        // code still runs; an assembly that the test then needs for the first time would fail to load.
        GC.KeepAlive(context);
    }

    public static void Step(int frames = 1, float seconds = 1 / 60f)
    {
        for (int i = 0; i < frames; i++)
            World.Current.Step(seconds);
    }

    /// <summary>Steps through that much real time at 60 frames a second.</summary>
    public static void StepFor(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>The messages of the errors logged so far, which the test thereby accepts.</summary>
    public static string[] TakeErrors()
    {
        string[] messages = [.. Errors.Select(error => error.Message)];
        Errors.Clear();
        return messages;
    }

    private static void RunInside(Action body)
    {
        Log.Written += entry =>
        {
            if (entry.IsError)
                Errors.Add(entry);
        };
        Rng.Seed(1);
        using (new World(new Host()))
        {
            try
            {
                body();
            }
            catch (Exception failure) when (Errors.Count > 0)
            {
                Assert.Fail($"{failure}\nLogged before that:\n{string.Join("\n", Errors.Take(5))}");
            }
        }
        Assert.True(Errors.Count == 0, string.Join("\n", Errors.Take(5)));
    }

    /// <summary>Rebuilds a value as the other copy's type of the same name.</summary>
    private static object? Carry(object? value, Type type)
    {
        if (value == null || type.IsInstanceOfType(value))
            return value;
        if (type.IsEnum)
            return Enum.ToObject(type, value);
        if (value is Array items)
        {
            var carried = Array.CreateInstanceFromArrayType(type, items.Length);
            for (int i = 0; i < items.Length; i++)
                carried.SetValue(Carry(items.GetValue(i), type.GetElementType()!), i);
            return carried;
        }

        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        object twin = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        foreach (FieldInfo field in type.GetFields(Fields))
            field.SetValue(twin, Carry(value.GetType().GetField(field.Name, Fields)!.GetValue(value), field.FieldType));
        return twin;
    }

    private sealed class Copy() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "R3" or "Playtest" || name.Name!.StartsWith("Tolvern")
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}
