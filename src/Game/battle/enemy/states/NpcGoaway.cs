/*
 * Clears the enemy's attack mask and takes it off the stage, then moves it right until its time
 * runs out and deactivates it. OnEnd puts back the mask and scale that OnBegin saved.
 */
namespace Tolvern.KX.HFSM;

/// <summary>A bomber walks off to the right after its throw, out of reach, and goes back to its pool.</summary>
public sealed class NpcGoaway : NpcStateBase
{
    public const string GOAWAY_NAME = "Back";
    /// <summary>
    /// Counted in worldDelta, like the movement, so the walk covers about 3.5 * 10 = 35 units.
    /// </summary>
    public const float ALIVE_TIME = 3.5f;
    public const float GOAWAY_MOVE_SPEED = 10;

    private PlayerCharacter.Attack _savedAttackMask = PlayerCharacter.Attack.All;
    private Vector2 _savedScale;
    private float _elapsedTime;

    public override bool canKnockback => false;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _savedAttackMask = machine.allowAttackMask;
        machine.allowAttackMask = PlayerCharacter.Attack.None;
        stage?.RemoveStageObject(machine);
        CrossFade(GOAWAY_NAME);
        _savedScale = machine.model.LocalScale;
        // Only a mirrored model changes: an X of -1.2 becomes 1.2, and Y stays.
        machine.model.LocalScale = _savedScale with { X = MathF.Abs(_savedScale.X) };
        _elapsedTime = 0;
    }

    public override void OnUpdate()
    {
        transform.Translate(GOAWAY_MOVE_SPEED * worldDelta, 0);
        _elapsedTime += worldDelta;
        if (_elapsedTime >= ALIVE_TIME)
        {
            transform.SetActive(false);
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        machine.allowAttackMask = _savedAttackMask;
        machine.model.LocalScale = _savedScale;
    }
}
