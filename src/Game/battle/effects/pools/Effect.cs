namespace Tolvern;

/// <summary>The pooled effects; each name is also that of its template in the folder "Effect".</summary>
public enum Effect
{
    Default,
    fx_npc_hit_01,
    fx_npc_dead_01,
    fx_soul,
    fx_portal_hit_01,
    fx_slash_02,
    fx_superslash_01,
    fx_superslash_02,
    skill_wind_projectile,
    bomb_fire,
    fx_explosion,
    fx_boss_thunder,
}
