namespace Tolvern.Engine;

/// <summary>A controller's bones found in a tree of nodes. The placements they had then are their rest pose.</summary>
internal sealed class Puppet
{
    // Only the bones that were found and that the clips move, in the order of the bones.
    private readonly Joint[] _joints;
    private readonly (LimbSolver Solver, int End)[] _limbs;

    public Puppet(AnimatorController controller, Node root)
    {
        Node?[] nodes = [.. controller.Bones.Select(bone => bone == "." ? root : root.FindBone(bone))];
        List<(LimbSolver Solver, int End)> limbs = [];
        foreach (Limb limb in controller.Limbs)
        {
            if (nodes[limb.Upper] is { } upper && nodes[limb.Lower] is { } lower && nodes[limb.End] is { } end)
                limbs.Add((new LimbSolver(upper, lower, end, nodes[limb.Space] ?? root, limb.Bend), limb.End));
        }
        _limbs = [.. limbs];

        List<Joint> joints = [];
        for (int bone = 0; bone < nodes.Length; bone++)
        {
            bool Drives(Channel channel) => controller.Driven.Contains(new Slot(bone, channel));
            if (nodes[bone] is not { } node)
                continue;
            var joint = new Joint(node, bone, Drives(Channel.Alpha) ? FadeableOf(node) : null)
            {
                Moves = (Drives(Channel.X) || Drives(Channel.Y)) && !limbs.Exists(limb => limb.End == bone),
                Turns = Drives(Channel.Rotation),
                Scales = Drives(Channel.ScaleX) || Drives(Channel.ScaleY),
                Shows = Drives(Channel.Show),
            };
            if (joint.IsMoved)
                joints.Add(joint);
        }
        _joints = [.. joints];
    }

    public void Take(ReadOnlySpan<float> pose)
    {
        foreach (Joint joint in _joints)
            joint.Take(pose.Slice(joint.Bone * Slot.PerBone, Slot.PerBone));
        foreach ((LimbSolver solver, int end) in _limbs)
        {
            ReadOnlySpan<float> values = pose[(end * Slot.PerBone)..];
            solver.Reach(OffsetOf(values) / Rig.PixelsPerUnit, values[(int)Channel.Rotation]);
        }
    }

    /// <summary>A group's opacity comes before that of a picture on the same node.</summary>
    private static IFadeable? FadeableOf(Node node) =>
        node.Components.OfType<IFadeable>().OrderBy(fadeable => fadeable is Renderer).FirstOrDefault();

    private static Vector2 OffsetOf(ReadOnlySpan<float> values) => new(values[(int)Channel.X], values[(int)Channel.Y]);

    private sealed class Joint(Node node, int bone, IFadeable? fadeable)
    {
        private readonly RectNode? _rect = node as RectNode;
        private readonly Vector2 _place = node is RectNode rect ? rect.AnchoredPosition : node.LocalPosition.AsVector2();
        private readonly float _rotation = node.LocalRotation;
        private readonly Vector2 _scale = node.LocalScale;
        private readonly float _alpha = fadeable?.Alpha ?? 1;

        public bool Moves { get; init; }
        public bool Turns { get; init; }
        public bool Scales { get; init; }
        public bool Shows { get; init; }

        public int Bone => bone;

        public bool IsMoved => Moves || Turns || Scales || Shows || fadeable != null;

        public void Take(ReadOnlySpan<float> values)
        {
            if (Moves && _rect != null)
                _rect.AnchoredPosition = _place + OffsetOf(values);
            else if (Moves)
                node.LocalPosition = new Vector3(_place + OffsetOf(values) / Rig.PixelsPerUnit, node.LocalPosition.Z);
            if (Turns)
                node.LocalRotation = _rotation + values[(int)Channel.Rotation];
            if (Scales)
                node.LocalScale = _scale * new Vector2(values[(int)Channel.ScaleX], values[(int)Channel.ScaleY]);
            if (Shows)
                node.SetActive(values[(int)Channel.Show] >= 0.5f);
            if (fadeable != null)
                fadeable.Alpha = Math.Clamp(_alpha * values[(int)Channel.Alpha], 0, 1);
        }
    }
}
