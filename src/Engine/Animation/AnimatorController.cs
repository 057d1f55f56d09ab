namespace Tolvern.Engine;

/// <summary>A clip under a name, played at a speed times, when one is named, a float parameter.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1, string? SpeedParameter = null);

/// <summary>A way out of a state (out of any, without <c>From</c>), taken when all its conditions hold.</summary>
internal sealed record Transition(string? From, string To)
{
    public string? If { get; init; }
    public string? Unless { get; init; }
    public string? Trigger { get; init; }
    public bool WaitsForExit { get; init; }
    public float Fade { get; init; }
}

/// <summary>The clips, states and transitions of one .clips file; content/rigs/README.md describes the format.</summary>
public sealed class AnimatorController
{
    internal AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimationClip> Clips => ClipList;
    public IReadOnlyDictionary<string, AnimatorState> States => StateTable;

    /// <summary>The names of the nodes that the clips move.</summary>
    public IReadOnlyList<string> Bones => BoneList;

    internal List<AnimationClip> ClipList { get; } = [];
    internal Dictionary<string, AnimatorState> StateTable { get; } = [];
    internal List<Transition> Transitions { get; } = [];
    internal List<string> BoneList { get; } = [];
    internal List<Limb> Limbs { get; } = [];

    /// <summary>The slots that the file mentions. The others are left to the game's code.</summary>
    internal HashSet<Slot> Driven { get; } = [];
    internal float[] RestPose { get; set; } = [];
    internal AnimatorState? StartState { get; set; }
    internal float ShortestBlend { get; set; }

    /// <summary>Reads rigs/NAME.clips once; all its users share it, and the events added to it.</summary>
    public static AnimatorController Load(string name)
    {
        Dictionary<string, AnimatorController> loaded = World.Current.Get<Cache>().Loaded;
        if (!loaded.TryGetValue(name, out AnimatorController? controller))
            loaded[name] = controller = Parse(name, ReadFile(name));
        return controller;
    }

    /// <summary>Throws a <see cref="FormatException"/> that names the file and line of a mistake.</summary>
    public static AnimatorController Parse(string name, string text, Func<string, string>? readIncluded = null) =>
        new ClipsReader(name, readIncluded ?? ReadFile).Read(text);

    public AnimationClip? FindClip(string name)
    {
        foreach (AnimationClip clip in ClipList)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    private static string ReadFile(string name) =>
        Content.ReadText($"rigs/{name}.clips") ?? throw new FileNotFoundException($"There is no {name}.clips.");

    private sealed class Cache
    {
        public readonly Dictionary<string, AnimatorController> Loaded = [];
    }
}
