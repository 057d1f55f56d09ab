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
    private Action? _onPress;

    /// <summary>Which component on the same node reports the press.</summary>
    public enum Type
    {
        Button,
        EventTrigger,
    }

    public Type type => _type;

    public void SendEvent() => TutorialMgr.SendEvent(TutorialEvent.TutorialObject, _set);

    protected override void OnCreate()
    {
        _set = new Set(_key, Node);
        _onPress = SendEvent;
    }

    /// <summary>The control's own handlers were wired first, so they run before the tutorial hears the press.</summary>
    protected override void OnEnable()
    {
        TutorialMgr.AddObject(this);
        switch (_type)
        {
            case Type.Button when Get<Button>() is { } button:
                button.Clicked += _onPress;
                break;
            case Type.EventTrigger when Get<EventTrigger>() is { } trigger:
                trigger.AddListener(PointerEvent.Down, _onPress);
                break;
        }
    }

    protected override void OnDisable()
    {
        TutorialMgr.RemoveObject(this);
        switch (_type)
        {
            case Type.Button when Get<Button>() is { } button:
                button.Clicked -= _onPress;
                break;
            case Type.EventTrigger when Get<EventTrigger>() is { } trigger:
                trigger.RemoveListener(PointerEvent.Down, _onPress);
                break;
        }
    }

    /// <summary>The payload of a press.</summary>
    public sealed record Set(TutorialObjectKey _key, Node _obj);
}
