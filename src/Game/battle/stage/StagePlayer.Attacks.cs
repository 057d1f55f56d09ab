/*
 * Resolves the player's attacks against the objects registered on the stage.
 * Stage.SendGamePlayerEvent hands each event to SendEvent, which picks a resolver by type. The
 * gun, sword and skill resolvers choose their targets from _hitableObjectList and pass each hit to
 * AttackNpc, which applies the critical, the booster and the soul gain; ForceAttack bypasses it
 * and damages its targets directly. ReorderNpc works on _enableNpcList instead and changes only
 * drawing depth.
 */
namespace Tolvern;

public abstract partial class StagePlayer
{
    public const float SOUL_RAND_OFFSET = 0.15f;
    private const int GUN_HIT_SOUNDS = 3;
    private const int SWORD_HIT_SOUNDS = 2;

    // Made once, so that sorting in a battle frame makes no garbage. Invalid entries are dropped before sorting,
    // so that the comparisons stay consistent.
    private static readonly Comparison<IHitable> _byX = static (l, r) =>
        l.transform.Position.X.CompareTo(r.transform.Position.X);

    private static readonly Comparison<INpc> _byY = static (l, r) =>
        l.transform.Position.Y.CompareTo(r.transform.Position.Y);

    /// <summary>Resolves one of the player's attacks, or a notice of an enemy, against the registries.</summary>
    public virtual void SendEvent(StagePlayerEventType eventType, StagePlayerEventArgs args)
    {
        // Stage takes the bullet for FIRE_NPC after this returns, so a shot that finds no target
        // here still costs one.
        switch (eventType)
        {
            case StagePlayerEventType.PUT_NPC:
                if (args._uObject1 is Npc npc && npc.Exists())
                {
                    PutNpc(npc);
                }

                break;
            case StagePlayerEventType.FIRE_NPC:
                FireGun(args);
                break;
            case StagePlayerEventType.BASIC_SLASH:
                Slash(args.float1, 0, PlayerCharacter.Attack.SLASH);
                break;
            case StagePlayerEventType.SUPER_SLASH:
                Slash(args.float1, args.float2, PlayerCharacter.Attack.SUPER_SLASH);
                break;
            case StagePlayerEventType.SKILL_SHOT:
                SkillShot(args.float1);
                break;
            case StagePlayerEventType.REORDER_NPC:
                ReorderNpc();
                break;
            case StagePlayerEventType.FORCE_ATTACK:
                ForceAttack(args.float1);
                break;
        }
    }

    /// <summary>One hit, with the critical roll, the soul gain and the damage booster.</summary>
    public void AttackNpc(IHitable? hitable, float damage, PlayerCharacter.Attack attType)
    {
        if (hitable == null || this.stage is not { } stage)
        {
            return;
        }

        float rate = 1;
        bool critical = false;
        if (attType == PlayerCharacter.Attack.GUN)
        {
            PlayerCharacter.Data? data = stage.playerCharacter?.data;
            critical = data?.checkCritical ?? false;
            // The roll is read once, so the damage and the number shown agree. With a dmgRate of
            // 1.5, a critical factor of 2, a booster of 1.2 and a damage of 10, the hit deals 36.
            rate = (data?.dmgRate ?? 1) * (critical ? CommonEff.CRITICAL_DMG_PER : 1);
            if (hitable.hitTransform is { } hitRoot)
            {
                // A target without a hit transform frees no soul and does not advance the soul
                // count.
                GainSoul(stage, hitRoot);
            }
        }

        // The booster covers sword and skill hits too, while the rate above stays 1 for them.
        float finalDamage = rate * StageHelper.GetItemEff(stage, ItemEff.ItmEff_IncAtkDmg) * damage;
        hitable.OnDamaged(finalDamage, attType);
        if (hitable is INpc npc)
        {
            stage.hud.ShowDamage(npc.hpPos, finalDamage, critical);
        }
    }

    /// <summary>Slow and poison stay on what they hit; the other options act through the player's numbers.</summary>
    public void AddWeaponOptionTrigger(Node obj, WeaponData? data)
    {
        // This compares enum order: options up to and including KEEP_TRIGGER leave nothing on the
        // target, so where a new option is placed in the enum decides whether it does.
        if (data == null || data.addeff <= WeaponOption.KEEP_TRIGGER)
        {
            return;
        }

        // One trigger component per target collects its options, so repeated hits reuse it rather
        // than stack components.
        WeaponOptionTrigger trigger = obj.Get<WeaponOptionTrigger>() ?? obj.Add<WeaponOptionTrigger>();
        trigger.Add(data.addeff, data.addeff_v1, data.addeff_v2);
    }

    /// <summary>
    /// Validity is tested first because the other two tests read the entry itself.
    /// </summary>
    private static bool CanHit(IHitable entry, PlayerCharacter.Attack kind) =>
        !entry.IsInvalid() && entry.allowAttackMask.Has(kind) && entry.isAlive;

    private void FireGun(StagePlayerEventArgs args)
    {
        switch (args.weaponData?.type)
        {
            case GunType.Normal:
                FireAtNearest(args);
                break;
            case GunType.ShotGun or GunType.Pierce:
                FireSpread(args);
                break;
        }
    }

    /// <summary>The nearest target; of several at the same x the one registered first.</summary>
    private void FireAtNearest(StagePlayerEventArgs args)
    {
        if (_hitableObjectList is not { Count: > 0 })
        {
            return;
        }

        IHitable? target = null;
        foreach (IHitable entry in _hitableObjectList)
        {
            // Nearest means the smallest x, not a measured distance, which relies on the player
            // standing to the left of the targets.
            if (CanHit(entry, PlayerCharacter.Attack.GUN)
                && (target == null || entry.transform.Position.X < target.transform.Position.X))
            {
                target = entry;
            }
        }

        if (target == null)
        {
            return;
        }

        AttackNpc(target, args.float1, PlayerCharacter.Attack.GUN);
        AddWeaponOptionTrigger(target.gameObject, args.weaponData);
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_npc_hit_01, GUN_HIT_SOUNDS);
    }

    /// <summary>Each further target takes less; targets that can't be hit don't use up the spread.</summary>
    private void FireSpread(StagePlayerEventArgs args)
    {
        if (stage?.playerCharacter?.data._weaponData is not { } weapon
            || _hitableObjectList is not { Count: > 0 })
        {
            return;
        }

        // Sorting by x makes the nearest target take the full damage and those behind it the
        // reduced shares.
        List<IHitable> sorted = SortedLiveCopy(_hitableObjectList, _byX);
        float damage = args.float1;
        int skipped = 0;
        bool hitAny = false;
        // Each skipped entry raises the limit by one. With a splash of 3 and the second of five
        // targets dead, entries 0, 2 and 3 are hit; at a pierce_dec_per of 0.5, a damage of 100
        // lands as 100, 50 and 25.
        for (int i = 0; i < Math.Min(weapon.splash + skipped, sorted.Count); i++)
        {
            IHitable entry = sorted[i];
            // The copy drops only invalid entries, so dead or gun-proof ones are still in it and
            // are passed over here without reducing the damage.
            if (!entry.isAlive || !entry.allowAttackMask.Has(PlayerCharacter.Attack.GUN))
            {
                skipped++;
                continue;
            }

            AttackNpc(entry, damage, PlayerCharacter.Attack.GUN);
            AddWeaponOptionTrigger(entry.gameObject, args.weaponData);
            damage *= weapon.pierce_dec_per;
            hitAny = true;
        }

        ListPool<IHitable>.Push(sorted);
        if (hitAny)
        {
            KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_npc_hit_01, GUN_HIT_SOUNDS);
        }
    }

    /// <summary>Everything within the sword's reach; the super slash pushes the enemies back too.</summary>
    private void Slash(float damage, float knockback, PlayerCharacter.Attack kind)
    {
        if (stage?.playerCharacter is not { } player || _hitableObjectList is not { Count: > 0 })
        {
            return;
        }

        float playerX = player.Node.Position.X;
        // The weapon's option may change the push; only the super slash uses the result.
        float force = WeaponOptionHelper.ChangeEff(WeaponOption.INC_SLASHKB, player.data._weaponData, knockback);
        bool hitAny = false;
        foreach (IHitable entry in _hitableObjectList)
        {
            // Reach is measured along x alone, on both sides of the player and whatever the lane;
            // a target exactly at the range is hit.
            if (!CanHit(entry, kind)
                || MathF.Abs(playerX - entry.transform.Position.X) > CommonEff.BASIC_SWORD_ATT_RANGE)
            {
                continue;
            }

            AttackNpc(entry, damage, kind);
            hitAny = true;
            if (kind == PlayerCharacter.Attack.SUPER_SLASH && entry is INpc npc)
            {
                npc.SendStateEvent(Npc.StateEventType.ADD_VELOCITY, new Npc.StateEventArgs(force));
            }
        }

        if (hitAny)
        {
            KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_npc_sword_hit, SWORD_HIT_SOUNDS);
        }
    }

    private void SkillShot(float damage)
    {
        if (_hitableObjectList == null)
        {
            return;
        }

        // No range test: the skill reaches every target on the stage that allows it.
        foreach (IHitable entry in _hitableObjectList)
        {
            if (CanHit(entry, PlayerCharacter.Attack.SKILL_SHOT))
            {
                AttackNpc(entry, damage, PlayerCharacter.Attack.SKILL_SHOT);
            }
        }
    }

    /// <summary>Enemies lower on the screen are drawn in front.</summary>
    private void ReorderNpc()
    {
        if (_enableNpcList == null)
        {
            return;
        }

        List<INpc> sorted = SortedLiveCopy(_enableNpcList, _byY);
        for (int i = 0; i < sorted.Count; i++)
        {
            Node node = sorted[i].transform;
            // Enemies at y 1, -2 and 0 get Z 2, 0 and 1, so a smaller Z is nearer the viewer.
            node.Position = node.Position with { Z = i };
        }

        ListPool<INpc>.Push(sorted);
    }

    /// <summary>
    /// A pooled copy of a registry's objects that still stand, in the given order; the registry itself keeps the
    /// order they came in. Push the copy back to its pool when done.
    /// </summary>
    private static List<T> SortedLiveCopy<T>(List<T> registry, Comparison<T> order) where T : IStageObject
    {
        List<T> sorted = ListPool<T>.Pop();
        foreach (T entry in registry)
        {
            if (!entry.IsInvalid())
            {
                sorted.Add(entry);
            }
        }

        // List.Sort is not stable, so entries with equal positions may come out in any order.
        sorted.Sort(order);
        return sorted;
    }

    /// <summary>The sweep after the boss falls: every hittable, without any test.</summary>
    private void ForceAttack(float damage)
    {
        if (_hitableObjectList == null)
        {
            return;
        }

        List<IHitable> all = ListPool<IHitable>.Pop();
        // Iterating a copy keeps the loop valid if a hit registers a new object, since
        // Stage.AddStageObject registers at once.
        all.AddRange(_hitableObjectList);
        foreach (IHitable entry in all)
        {
            // Calling OnDamaged directly leaves out the booster, the soul gain and the damage
            // number that AttackNpc would add.
            entry.OnDamaged(damage, PlayerCharacter.Attack.SUPER_SLASH);
        }

        ListPool<IHitable>.Push(all);
    }

    /// <summary>Every third gun hit frees a soul, worth less for each full gauge already held.</summary>
    private void GainSoul(Stage stage, Node hitRoot)
    {
        // Each target of a spread shot counts separately. When the count comes due but no soul
        // effect is available, that gain is lost and the next chance is a full round later.
        _getSourAttRefCnt++;
        if (_getSourAttRefCnt % CommonEff.PC_GET_SOUL_REQUIRE_ATT_CNT != 0
            || EffectMgr.Take(Effect.fx_soul) is not SoulFX soul)
        {
            return;
        }

        soul._spawner = hitRoot;
        soul._chaseTarget = stage.soulTarget;
        // Z -10 puts the soul in front of the enemies, which ReorderNpc numbers from 0 upwards.
        Vector3 at = hitRoot.Position.AddRandom(-SOUL_RAND_OFFSET, SOUL_RAND_OFFSET) with { Z = -10 };
        soul.Play(at);

        List<float> gains = CommonEff.PC_GET_SOUL_LIST;
        float souls = stage.model._soul.Value;
        // The index is the number of full gauges held, capped at the last entry: with a gauge of
        // 100 and three gains, 250 souls pick index 2, and so do 900. The list must not be empty,
        // or Math.Clamp throws.
        int index = Math.Clamp((int)(souls / CommonEff.SUPERSHOT_GAUGE), 0, gains.Count - 1);
        // The gain is credited now, not when the flying soul reaches the counter.
        stage.model._soul.Value = souls + gains[index];
    }
}
