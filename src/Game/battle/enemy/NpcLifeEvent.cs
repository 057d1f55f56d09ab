/*
 * Picks the sounds of an enemy's appearance and death by the type set on it. A normal enemy
 * appears in silence, and in OnDead the normal and middle ranks return right after their sound, so
 * only the Boss type reaches the game's completion report and the ending.
 */
namespace Tolvern;

/// <summary>The appearance and death of an enemy, heard as sounds; the final boss's death starts the ending.</summary>
public sealed class NpcLifeEvent : Component
{
    public Type _type;

    public enum Type
    {
        Normal,
        MidBoss,
        Boss,
    }

    public void OnAppear()
    {
        switch (_type)
        {
            case Type.MidBoss:
                KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_mid_boss_appear_01);
                break;
            case Type.Boss:
                KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_boss_appear_01);
                break;
        }
    }

    public void OnDead(Npc npc)
    {
        switch (_type)
        {
            case Type.Normal:
                KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_npc_dead_01);
                return;
            case Type.MidBoss:
                KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_mid_boss_dead_01);
                return;
        }

        // The type alone is not enough: the HUD and stage come from a Boss object, and for any
        // other enemy even the death sound is left out.
        if (npc is not Boss boss)
        {
            return;
        }

        npc.StopAllTasks();
        Acv.Mgr.Report(Acv.AcvType.GAME_COMPLETE, 101);
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_boss_dead_01);
        boss.hud.manager?.PlayEnding(boss);
        boss.stage?.SendGamePlayerEvent(
            StagePlayerEventType.FORCE_ATTACK, new StagePlayerEventArgs { float1 = 100000 });
    }
}
