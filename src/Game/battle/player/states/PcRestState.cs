/*
 * Moves the player sideways to the middle in a set time, then chains the braking clip, the cheer
 * and a delay. OnUpdate drives only the run; the later steps follow from AfterClip and After, and
 * isPlayCompleteVictory finally reports that the cheer has been seen.
 */
namespace Tolvern.KX.HFSM;

/// <summary>After a broken portal: a run to the middle of the stage and a cheer.</summary>
public sealed class PcRestState : PcStateBase
{
    public const string SPRINT_LP = "player_sprint_LP_Baked";
    public const string SPRINT_ED = "player_sprint_ED_Baked";
    public const string VICTORY = "Victory";
    public const float VIRTORY_DEALY_TIME = 1.5f;

    private float moveTime = 1;
    private float elapsedTime;
    private Vector3 startPos;
    private Vector3 arrivePos;
    private State _state;

    public enum State
    {
        None,
        Move,
        Breaking,
        Victory,
    }

    public bool isPlayCompleteVictory { get; private set; }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        if (args is float time)
        {
            // Without a float argument the previous duration stays in force, at first 1 second.
            moveTime = time;
        }

        elapsedTime = 0;
        _state = State.Move;
        CrossFade(SPRINT_LP);
        isPlayCompleteVictory = false;
        startPos = transform.Position;
        // Only X changes; height and depth stay as they were.
        arrivePos = startPos with { X = 0 };
    }

    public override void OnUpdate()
    {
        if (_state != State.Move)
        {
            return;
        }

        elapsedTime += Time.Delta;
        // From X -4 with a time of 2, half a second gives t 0.25 and X -3. A time of zero arrives
        // on the first update.
        float t = moveTime > 0 ? elapsedTime / moveTime : 1;
        if (t < 1)
        {
            transform.Position = Vector3.Lerp(startPos, arrivePos, t);
            return;
        }

        transform.Position = arrivePos;
        _state = State.Breaking;
        CrossFade(SPRINT_ED);
        AfterClip(SPRINT_ED, 0, Cheer);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _state = State.None;
    }

    private void Cheer()
    {
        _state = State.Victory;
        CrossFade(VICTORY);
        After(VIRTORY_DEALY_TIME, () => isPlayCompleteVictory = true);
    }
}
