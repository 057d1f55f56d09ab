using System.Globalization;

namespace Tolvern.Engine;

/// <summary>Builds cut-out figures from their baked skeletons.</summary>
public static class Rig
{
    internal const float PixelsPerUnit = 100;

    // Leaves room between two bones for what the figure holds.
    private const int OrderStep = 10;

    /// <summary>A node a bone, under a root with a sorting group and, if the figure has clips, an animator.</summary>
    /// <param name="name">The skeleton, which also names the root.</param>
    /// <param name="parent">Where the figure goes.</param>
    /// <param name="clips">Another .clips file than the figure's own.</param>
    public static Node Build(string name, Node? parent = null, string? clips = null)
    {
        Skeleton skeleton = Load(name);
        var root = new Node(name, parent);
        root.Add<SortingGroup>();
        Dictionary<string, Node> nodes = skeleton.Bones.Keys.ToDictionary(bone => bone, bone => new Node(bone, root));
        int order = 0;
        foreach ((string boneName, BoneRow bone) in skeleton.Bones)
        {
            Node node = nodes[boneName];
            Vector2 origin = bone.Parent == null ? Vector2.Zero : skeleton.Bones[bone.Parent].Place;
            node.SetParent(bone.Parent == null ? root : nodes[bone.Parent], keepWorld: false);
            node.LocalPosition = new Vector3((bone.Place - origin) / PixelsPerUnit, 0);
            if (bone.Sprite != null)
                node.Add(new SpriteRenderer { Sprite = Sprites.Get(bone.Sprite), SortingOrder = order });
            order += OrderStep;
        }
        if (clips != null || skeleton.HasClips)
            root.Add(new Animator { Controller = AnimatorController.Load(clips ?? name) });
        return root;
    }

    /// <summary>
    /// Has the pictures of a figure decoded ahead of its first build, so that the frame that first shows it doesn't
    /// wait. A figure without a rig has nothing to prepare.
    /// </summary>
    public static void Prepare(string name)
    {
        if (!Content.Has($"rigs/{name}.rig"))
            return;
        foreach (BoneRow bone in Load(name).Bones.Values)
        {
            if (bone.Sprite != null)
                Sprites.Find(bone.Sprite);
        }
    }

    /// <summary>The bone or socket of that name, at any depth. It must exist.</summary>
    public static Node Bone(this Node model, string name) =>
        model.FindBone(name) ?? throw new KeyNotFoundException($"{model} has no bone {name}.");

    /// <summary>The first descendant of that name, or the one at a path such as "Panel/Title".</summary>
    public static Node? FindBone(this Node model, string name)
    {
        Node? found = model.Find(name);
        for (int i = 0; found == null && i < model.Children.Count; i++)
            found = model.Children[i].FindBone(name);
        return found;
    }

    private static Skeleton Load(string name)
    {
        Dictionary<string, Skeleton> loaded = World.Current.Get<Cache>().Loaded;
        if (loaded.TryGetValue(name, out Skeleton? skeleton))
            return skeleton;

        string text = Content.ReadText($"rigs/{name}.rig") ?? throw new FileNotFoundException($"There is no rig {name}.");
        skeleton = new Skeleton([], Content.Has($"rigs/{name}.clips"));
        foreach (string line in text.Split('\n', StringSplitOptions.TrimEntries))
        {
            if (line.Split(' ') is ["bone", string bone, string parent, string x, string y, string sprite])
                skeleton.Bones[bone] = new BoneRow(Optional(parent), new Vector2(Number(x), Number(y)), Optional(sprite));
        }
        return loaded[name] = skeleton;
    }

    private static string? Optional(string word) => word == "-" ? null : word;

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    private sealed record BoneRow(string? Parent, Vector2 Place, string? Sprite);

    private sealed record Skeleton(OrderedDictionary<string, BoneRow> Bones, bool HasClips);

    private sealed class Cache
    {
        public readonly Dictionary<string, Skeleton> Loaded = [];
    }
}
