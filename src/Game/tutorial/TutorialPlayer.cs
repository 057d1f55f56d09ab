using Tolvern.KX.Tutorial;

namespace Tolvern;

/// <summary>
/// The stage player of the tutorial: it spawns nothing by itself, the script brings its enemies one by one. Its
/// rules are simpler than the crowd's: a shot hits the nearest enemy, slashes hit all in reach, no criticals and no
/// souls. It tells the tutorial when a counter is open and when an enemy has left.
/// </summary>
public sealed class TutorialPlayer : IStagePlayer
{
    private const float KILL_DAMAGE = 1000000;

    private readonly List<Npc> _npcList = [];
    private readonly List<ICounterable> _counterableList = [];
    private readonly List<IHitable> _hitableList = [];
    private readonly Stage _stage;
    private float _timeScale = 1;

    /// <summary>Made by the stage; the script's enemies join it as they are spawned.</summary>
    public TutorialPlayer(Stage stage) => _stage = stage;

    public int floor { get; set; }

    public float timeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            foreach (Npc npc in _npcList)
            {
                npc.animationSpeed = value;
            }

            Npc.WORLD_TIME_SCALE = value;
        }
    }

    public bool canCounter
    {
        get
        {
            foreach (ICounterable counterable in _counterableList)
            {
                if (counterable.canCounter)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool isPlayingGame => false;

    /// <summary>Whether an enemy that the script brought is still on the stage, alive or dying.</summary>
    public bool hasNpc => _npcList.Count > 0;

    public void Destroy()
    {
    }

    public void OnUpdate()
    {
        if (canCounter)
        {
            TutorialMgr.SendEvent(TutorialEvent.CanCounter);
        }
    }

    public void StartGame()
    {
    }

    public void Pause() => timeScale = 0;

    public void Resume() => timeScale = 1;

    public void SendEvent(StagePlayerEventType eventType, StagePlayerEventArgs args)
    {
        switch (eventType)
        {
            case StagePlayerEventType.PUT_NPC:
                if (args._uObject1 is Npc npc)
                {
                    RemoveStageObject(npc);
                }

                TutorialMgr.SendEvent(TutorialEvent.DeadNpc);
                break;
            case StagePlayerEventType.FIRE_NPC:
                if (LeftmostTarget(PlayerCharacter.Attack.GUN) is { } target)
                {
                    AttackNpc(target, args.float1, PlayerCharacter.Attack.GUN);
                }

                break;
            case StagePlayerEventType.BASIC_SLASH:
                Slash(args.float1, PlayerCharacter.Attack.SLASH, knockback: null);
                break;
            case StagePlayerEventType.SUPER_SLASH:
                Slash(0, PlayerCharacter.Attack.SUPER_SLASH, knockback: args.float2);
                break;
            case StagePlayerEventType.SKILL_SHOT:
                foreach (IHitable hitable in _hitableList.ToArray())
                {
                    if (IsTarget(hitable, PlayerCharacter.Attack.SKILL_SHOT))
                    {
                        AttackNpc(hitable, args.float1, PlayerCharacter.Attack.SKILL_SHOT);
                    }
                }

                break;
        }
    }

    public void OnEnd(float time)
    {
    }

    public void Clear()
    {
    }

    public void ResetPattern()
    {
    }

    public void AddStageObject(IStageObject? stageObject)
    {
        if (stageObject is Npc npc && !_npcList.Contains(npc))
        {
            _npcList.Add(npc);
        }

        if (stageObject is IHitable hitable && !_hitableList.Contains(hitable))
        {
            _hitableList.Add(hitable);
        }

        if (stageObject is ICounterable counterable && !_counterableList.Contains(counterable))
        {
            _counterableList.Add(counterable);
        }
    }

    public void RemoveStageObject(IStageObject? stageObject)
    {
        if (stageObject is Npc npc)
        {
            _npcList.Remove(npc);
        }

        if (stageObject is IHitable hitable)
        {
            _hitableList.Remove(hitable);
        }

        if (stageObject is ICounterable counterable)
        {
            _counterableList.Remove(counterable);
        }
    }

    /// <summary>Puts a prepared enemy on the stage at the spawn point, with the hit points of its level.</summary>
    public void Spawn(Npc npc, NpcData data, int level)
    {
        npc.stage = _stage;
        npc.OnStageReset(data);
        npc.ResetNpc(data, level);
        AddStageObject(npc);
    }

    /// <summary>A blow that nothing survives, on everything that can be hit.</summary>
    public void KillAll()
    {
        foreach (IHitable hitable in _hitableList.ToArray())
        {
            if (!hitable.IsInvalid())
            {
                hitable.OnDamaged(KILL_DAMAGE, PlayerCharacter.Attack.SUPER_SLASH);
            }
        }
    }

    public void AttackNpc(IHitable? hitable, float damage, PlayerCharacter.Attack attType)
    {
        if (hitable == null || !_stage.Exists())
        {
            return;
        }

        float dealt = damage * StageHelper.GetItemEff(_stage, ItemEff.ItmEff_IncAtkDmg);
        hitable.OnDamaged(dealt, attType);
        if (hitable is INpc npc)
        {
            _stage.hud.ShowDamage(npc.hpPos, dealt, false);
        }
    }

    private static bool IsTarget(IHitable hitable, PlayerCharacter.Attack attack) =>
        hitable.isAlive && hitable.allowAttackMask.Has(attack);

    private IHitable? LeftmostTarget(PlayerCharacter.Attack attack)
    {
        IHitable? leftmost = null;
        foreach (IHitable hitable in _hitableList)
        {
            if (IsTarget(hitable, attack) && (leftmost == null || hitable.transform.Position.X < leftmost.transform.Position.X))
            {
                leftmost = hitable;
            }
        }

        return leftmost;
    }

    /// <summary>Every target within sword's reach; a super slash does no damage of its own but pushes each one back.</summary>
    private void Slash(float damage, PlayerCharacter.Attack attack, float? knockback)
    {
        if (!_stage.Exists() || _stage.playerCharacter is not { } player || _hitableList.Count == 0)
        {
            return;
        }

        float playerX = player.Node.Position.X;
        foreach (IHitable hitable in _hitableList.ToArray())
        {
            if (!IsTarget(hitable, attack) || MathF.Abs(hitable.transform.Position.X - playerX) > CommonEff.BASIC_SWORD_ATT_RANGE)
            {
                continue;
            }

            AttackNpc(hitable, damage, attack);
            if (knockback is { } push && hitable is INpc npc)
            {
                float force = WeaponOptionHelper.ChangeEff(WeaponOption.INC_SLASHKB, player.data._weaponData, push);
                npc.SendStateEvent(Npc.StateEventType.ADD_VELOCITY, new Npc.StateEventArgs(force));
            }
        }
    }
}
