namespace Tolvern.KX;

/// <summary>The pieces of music. A value's name is its clip's name in "Sound/BGM".</summary>
public enum BgmSound
{
    None = -1,
    BGM_brek_op,
    bgm_stage_001,
    bgm_stage_boss,
    bgm_prologue,
    bgm_ending_2,
}

/// <summary>Effects shared by the battle and the screens, in "Sound/Sfx".</summary>
public enum SfxSound
{
    None = -1,
    sfx_get_gold,
}

/// <summary>Effects of the screens, in "Sound/Sfx/UI".</summary>
public enum SfxUISound
{
    None = -1,
    sfx_ui_buy_item,
    sfx_ui_popup_open,
    sfx_ui_btn_start,
    sfx_ui_btn_click,
    sfx_ui_jingle_achievement,
    sfx_ui_jingle_lose,
    sfx_ui_equipped,
    sfx_ui_jingle_newskill,
    sfx_levelup,
    sfx_ingame_buff_on,
    sfx_ingame_buff_off,
}

/// <summary>Effects of the battle, in "Sound/Sfx/in_game".</summary>
public enum SfxIngameSound
{
    None = -1,
    sfx_player_shot_01,
    sfx_player_shot_02,
    sfx_player_shot_03,
    sfx_player_shot_04,
    sfx_player_slash_01,
    sfx_player_reload_01,
    sfx_npc_dead_01,
    sfx_player_superslash,
    sfx_player_hit_01,
    sfx_player_skillshot_01,
    sfx_npc_rifle_shot_01,
    sfx_skillshot_intro,
    sfx_start_stage_01,
    sfx_npc_bomb_exp_01,
    sfx_npc_hit_01,
    sfx_mid_boss_appear_01,
    sfx_mid_boss_dead_01,
    sfx_boss_appear_01,
    sfx_boss_dead_01,
    sfx_npc_sword_hit,
    sfx_brek_jump_start,
    sfx_brek_jump_landing,
}
