/*
 * Waits for the take-off clip, then moves the player's node along a parabola from where it stood
 * to the tagged goal. AfterClip switches the state to Jump, and only then does OnUpdate count
 * time; on arrival it tells the tutorial and hides the node.
 */
namespace Tolvern.KX.HFSM;

/// <summary>The end of the tutorial: a leap along an arc into the goal marker, shrinking away as it goes.</summary>
public sealed class PcGoalState : PcStateBase
{
    public const float OFFSET = 5.5f;
    public const float JUMPING_TIME_OFFSET = 0.2f;
    public const float GOAL_TIME = 2;

    private Node? playerChar;
    private Node? goalPoint;
    private Vector3 startPoint;
    private float elapsedTime;

    public enum State
    {
        None,
        Jump,
        Goal,
    }

    public State state { get; private set; }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        machine.SetActiveShadow(false);
        elapsedTime = 0;
        // Holds OnUpdate back until the take-off clip's callback sets Jump.
        state = State.None;
        CrossFade(ANIM_JUMP_START);
        AfterClip(ANIM_JUMP_START, JUMPING_TIME_OFFSET, () =>
        {
            CrossFade(ANIM_JUMPING, CROSS_FADE_TIME);
            state = State.Jump;
        });
        playerChar = stage?.playerCharacter?.Node;
        startPoint = playerChar?.Position ?? transform.Position;
        goalPoint = Node.FindWithTag(TutorialMgr.GOAL_TAG);
    }

    public override void OnUpdate()
    {
        if (state != State.Jump || playerChar == null)
        {
            return;
        }

        elapsedTime += Time.Delta;
        // Arrival returns before the move below, so the ratio stays under 1 there.
        if (elapsedTime >= GOAL_TIME)
        {
            state = State.Goal;
            TutorialMgr.SendEvent(KX.Tutorial.TutorialEvent.GoalBrek);
            playerChar.SetActive(false);
            return;
        }

        float ratio = elapsedTime / GOAL_TIME;
        // A goal that is missing or destroyed makes the player leap on the spot.
        Vector3 goal = goalPoint is { IsDestroyed: false } ? goalPoint.Position : startPoint;
        playerChar.Position = ParabolicHelper.GetPoint(startPoint, goal, OFFSET, ratio);
        // After 0.5 of 2 seconds the ratio is 0.25 and the scale 0.75.
        playerChar.LocalScale = new Vector2(1 - ratio);
    }
}
