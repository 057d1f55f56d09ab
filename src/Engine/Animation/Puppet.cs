/*
 * Applies a pose array to a tree of nodes. The constructor looks up the controller's bones once,
 * records the placement of each driven node in a Joint, and gives each limb whose three bones were
 * found a LimbSolver. Take then lays a pose on the figure: the joints combine its values with the
 * recorded rest, and the solvers turn the limbs afterwards. The nodes must therefore stand in
 * their rest placement when a Puppet is made.
 */
namespace Tolvern.Engine;

/// <summary>A controller's bones found in a tree of nodes. The placements they had then are their rest pose.</summary>
internal sealed class Puppet
{
    // Only the bones that were found and that the clips move, in the order of the bones. Both arrays are counted
    // out first: a figure may be made in a fight frame, which must leave no garbage.
    private readonly Joint[] _joints;
    private readonly (LimbSolver Solver, int End)[] _limbs;

    public Puppet(AnimatorController controller, Node root)
    {
        // Indexed by the controller's bone numbers, with null where the tree lacks the bone, so
        // that pose offsets still match.
        Node?[] nodes = [.. controller.Bones.Select(bone => bone == "." ? root : root.FindBone(bone))];
        int count = 0;
        foreach (Limb limb in controller.Limbs)
            count += IsFound(limb, nodes) ? 1 : 0;
        _limbs = new (LimbSolver, int)[count];
        count = 0;
        foreach (Limb limb in controller.Limbs)
        {
            if (IsFound(limb, nodes))
            {
                // A missing space bone doesn't drop the limb; the root stands in for it.
                Node space = nodes[limb.Space] ?? root;
                var solver = new LimbSolver(nodes[limb.Upper]!, nodes[limb.Lower]!, nodes[limb.End]!, space, limb.Bend);
                _limbs[count++] = (solver, limb.End);
            }
        }

        // The limbs must be complete by now, since Moves below asks IsLimbEnd, which searches
        // _limbs.
        count = 0;
        for (int bone = 0; bone < nodes.Length; bone++)
            count += nodes[bone] != null && DrivesAny(controller, bone) ? 1 : 0;
        _joints = new Joint[count];
        count = 0;
        for (int bone = 0; bone < nodes.Length; bone++)
        {
            bool Drives(Channel channel) => controller.Driven.Contains(new Slot(bone, channel));
            if (nodes[bone] is not { } node || !DrivesAny(controller, bone))
                continue;
            _joints[count++] = new Joint(node, bone, Drives(Channel.Alpha) ? FadeableOf(node) : null)
            {
                Moves = (Drives(Channel.X) || Drives(Channel.Y)) && !IsLimbEnd(bone),
                Turns = Drives(Channel.Rotation),
                Scales = Drives(Channel.ScaleX) || Drives(Channel.ScaleY),
                Shows = Drives(Channel.Show),
            };
        }
    }

    public void Take(ReadOnlySpan<float> pose)
    {
        // Joints go first: a solver works from the placements they have just set, and its
        // rotations replace those they gave the limb's bones.
        foreach (Joint joint in _joints)
            joint.Take(pose.Slice(joint.Bone * Slot.PerBone, Slot.PerBone));
        foreach ((LimbSolver solver, int end) in _limbs)
        {
            ReadOnlySpan<float> values = pose[(end * Slot.PerBone)..];
            // The pose holds offsets in pixels, while the solver works in the nodes' own units.
            solver.Reach(OffsetOf(values) / Rig.PixelsPerUnit, values[(int)Channel.Rotation]);
        }
    }

    private static bool IsFound(Limb limb, Node?[] nodes) =>
        nodes[limb.Upper] != null && nodes[limb.Lower] != null && nodes[limb.End] != null;

    private static bool DrivesAny(AnimatorController controller, int bone)
    {
        for (int channel = 0; channel < Slot.PerBone; channel++)
        {
            if (controller.Driven.Contains(new Slot(bone, (Channel)channel)))
                return true;
        }
        return false;
    }

    /// <summary>A limb's end is placed by its solver, not by its own x and y.</summary>
    private bool IsLimbEnd(int bone)
    {
        foreach ((LimbSolver _, int end) in _limbs)
        {
            if (end == bone)
                return true;
        }
        return false;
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

        /// <summary>
        /// Values are combined with the recorded rest, not with the last result, so nothing adds up
        /// over time: a rest angle of 30 and a value of 10 give 40 on each call.
        /// </summary>
        public void Take(ReadOnlySpan<float> values)
        {
            // A RectNode takes the offset in pixels as it stands; other nodes need it divided by
            // PixelsPerUnit, and keep their current Z.
            if (Moves && _rect != null)
                _rect.AnchoredPosition = _place + OffsetOf(values);
            else if (Moves)
                node.LocalPosition = new Vector3(_place + OffsetOf(values) / Rig.PixelsPerUnit, node.LocalPosition.Z);
            if (Turns)
                node.LocalRotation = _rotation + values[(int)Channel.Rotation];
            if (Scales)
                node.LocalScale = _scale * new Vector2(values[(int)Channel.ScaleX], values[(int)Channel.ScaleY]);
            // Show is a switch held as a float: from 0.5 up the node is active.
            if (Shows)
                node.SetActive(values[(int)Channel.Show] >= 0.5f);
            // A rest of 0.8 and a value of 0.5 give 0.4. An ease such as OutBack overshoots its
            // target, so the product can leave the range and is clamped.
            if (fadeable != null)
                fadeable.Alpha = Math.Clamp(_alpha * values[(int)Channel.Alpha], 0, 1);
        }
    }
}
