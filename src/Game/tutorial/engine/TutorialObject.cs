namespace Tolvern.KX.Tutorial;

/// <summary>The parts of the battle screens that the tutorial points at.</summary>
public enum TutorialObjectKey
{
    None,
    FireBullet,
    FireSkill,
    FireSlash,
    SkillGauge,
    AttItem,
    SpdItem,
    Heart,
    Buff,
}

/// <summary>Marks a part of a screen that the tutorial may lift above its dimming panel, or wait for a press of.</summary>
public sealed class TutorialObject : Component
{
    internal TutorialObjectKey _key = TutorialObjectKey.None;
    internal Type _type = Type.Button;

    private Set? _set;

    /// <summary>Which component on the same node reports the press.</summary>
    public enum Type
    {
        Button,
        EventTrigger,
    }

    public Type type => _type;

    public void SendEvent() => TutorialMgr.SendEvent(TutorialEvent.TutorialObject, _set);

    protected override void OnCreate() => _set = new Set(_key, Node);

    protected override void OnEnable()
    {
        TutorialMgr.AddObject(this);
    }

    protected override void OnDisable()
    {
        TutorialMgr.RemoveObject(this);
    }

    /// <summary>The payload of a press.</summary>
    public sealed record Set(TutorialObjectKey _key, Node _obj);
}
