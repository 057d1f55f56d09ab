namespace Tolvern.Engine;

/// <summary>A controller's bones found in a tree of nodes. The placements they had then are their rest pose.</summary>
internal sealed class Puppet
{
    private readonly Joint?[] _joints;
    private readonly List<(LimbSolver Solver, int End)> _limbs = [];

    public Puppet(AnimatorController controller, Node root)
    {
        Node?[] nodes = [.. controller.Bones.Select(bone => bone == "." ? root : root.FindBone(bone))];
        foreach (Limb limb in controller.Limbs)
        {
            if (nodes[limb.Upper] is { } upper && nodes[limb.Lower] is { } lower && nodes[limb.End] is { } end)
                _limbs.Add((new LimbSolver(upper, lower, end, nodes[limb.Space] ?? root, limb.Bend), limb.End));
        }

        _joints = new Joint?[nodes.Length];
        for (int bone = 0; bone < nodes.Length; bone++)
        {
            bool Drives(Channel channel) => controller.Driven.Contains(new Slot(bone, channel));
            if (nodes[bone] is not { } node)
                continue;
            _joints[bone] = new Joint(node, Drives(Channel.Alpha) ? FadeableOf(node) : null)
            {
                Moves = (Drives(Channel.X) || Drives(Channel.Y)) && !_limbs.Exists(limb => limb.End == bone),
                Turns = Drives(Channel.Rotation),
                Scales = Drives(Channel.ScaleX) || Drives(Channel.ScaleY),
                Shows = Drives(Channel.Show),
            };
        }
    }

    public void Take(ReadOnlySpan<float> pose)
    {
        for (int bone = 0; bone < _joints.Length; bone++)
            _joints[bone]?.Take(pose[(bone * Slot.PerBone)..]);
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

    private sealed class Joint(Node node, IFadeable? fadeable)
    {
        private readonly Vector2 _place = node is RectNode rect ? rect.AnchoredPosition : node.LocalPosition.AsVector2();
        private readonly float _rotation = node.LocalRotation;
        private readonly Vector2 _scale = node.LocalScale;
        private readonly float _alpha = fadeable?.Alpha ?? 1;

        public bool Moves { get; init; }
        public bool Turns { get; init; }
        public bool Scales { get; init; }
        public bool Shows { get; init; }

        public void Take(ReadOnlySpan<float> values)
        {
            if (Moves && node is RectNode rect)
                rect.AnchoredPosition = _place + OffsetOf(values);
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
