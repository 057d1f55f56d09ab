using System.Globalization;
using System.Text;

namespace Tolvern.Playtest;

/// <summary>A page of a figure's clips, one row of frames each, with a dot under each frame that fires events.</summary>
internal sealed class SheetsStrips : IDisposable
{
    private const int RowsPerPage = 3;
    private const int EvenFrames = 8;
    private const int MostFrames = 11;
    private const float CellWidth = 1.72f;
    private const float RowHeight = 3.5f;
    private const float Scale = 0.72f;

    private readonly Node _root = new("SheetsStrips");
    private readonly List<(Animator Animator, string State, float Time)> _frames = [];
    private readonly StringBuilder _legend = new();

    private SheetsStrips(string figure, IEnumerable<AnimatorState> states)
    {
        SheetsBoard.Ground(_root);
        foreach ((int row, AnimatorState state) in states.Index())
        {
            float y = 3.9f - row * RowHeight;
            _legend.Append(CultureInfo.InvariantCulture, $"\n  row {row + 1}: {state.Name} {state.Clip.Length} s");
            foreach (AnimationEvent e in state.Clip.Events)
                _legend.Append(CultureInfo.InvariantCulture, $" | {e.Time} {e.FunctionName} {e.Argument}");

            foreach ((int column, float time) in Times(state.Clip).Index())
            {
                float x = -8.7f + column * CellWidth;
                Node frame = SheetsFigure.Build(figure, _root);
                frame.LocalPosition = new Vector3(x, y - 1.45f, 0);
                frame.LocalScale = new Vector2(Scale * SheetsFigure.SizeOf(figure));
                _frames.Add((SheetsFigure.AnimatorOf(frame), state.Name, time));
                foreach (AnimationEvent e in state.Clip.Events.Where(e => MathF.Abs(e.Time - time) < 0.001f))
                    SheetsBoard.Mark(_root, new Vector2(x, y - 1.6f), e);
            }
        }
    }

    public string Legend => _legend.ToString();

    /// <summary>The figure's states, each clip once, a page of rows at a time.</summary>
    public static IEnumerable<SheetsStrips> Pages(string figure)
    {
        AnimatorController controller = AnimatorController.Load(figure);
        AnimatorState[] states = [.. controller.States.Values.DistinctBy(state => state.Clip)];
        return states.Chunk(RowsPerPage).Select(page => new SheetsStrips(figure, page));
    }

    /// <summary>Holds each copy of the figure still at its moment.</summary>
    public void Pose()
    {
        foreach ((Animator animator, string state, float time) in _frames)
            animator.Freeze(state, time);
    }

    public void Dispose() => _root.DestroyNow();

    /// <summary>Evenly spread frames, then as many of the frames that fire events as still fit a row.</summary>
    private static IEnumerable<float> Times(AnimationClip clip)
    {
        var times = new SortedSet<float>();
        for (int i = 0; i < EvenFrames; i++)
            times.Add(clip.Length * i / (EvenFrames - 1));
        foreach (AnimationEvent e in clip.Events)
        {
            if (times.Count == MostFrames)
                break;
            times.RemoveWhere(time => MathF.Abs(time - e.Time) < clip.Length / (EvenFrames * 3f));
            times.Add(e.Time);
        }
        return times;
    }
}
