using Tolvern.KX.HFSM;

namespace Tolvern.KX.Tutorial;

// The steps that act on the battle: enemies, souls, the clock, the fade and Brek's leap into the goal.

/// <summary>Brings one prepared enemy onto the stage.</summary>
public sealed class SpawnNpc : TutorialAction
{
    private readonly Npc? _npc;
    private readonly NpcData? _npcData;
    private readonly int _level;

    /// <summary>The enemy is built with the script and waits, hidden, under the tutorial manager.</summary>
    public SpawnNpc(int index, int level)
    {
        _level = level;
        _npcData = TableMgr.npcTable.Get(index);
        if (_npcData is not { rsc_prefab.Length: > 0 } row)
        {
            return;
        }

        _npc = AssetMgr.GetInstantiated<Npc>(AssetType.Npc, row.rsc_prefab[Rng.Range(0, row.rsc_prefab.Length)]);
        if (_npc != null)
        {
            _npc.Node.SetActive(false);
            _npc.Node.SetParent(TutorialMgr.root, keepWorld: true);
        }
    }

    public override bool OnBegin()
    {
        if (_npc.Exists() && _npcData != null)
        {
            _npc!.Node.SetParent(stage?.Node, keepWorld: true);
            stage?.SpawnNpcOnTutorial(_npc, _npcData, _level);
        }
        else
        {
            Log.Error("[Tutorial::SpawnNpc] Null Reference Npc.");
        }

        return true;
    }

    public override void OnTutorialEnd()
    {
        if (_npc.Exists())
        {
            _npc!.Node.Destroy();
        }
    }
}

/// <summary>Kills every enemy of the tutorial's stage after a moment; the script goes on at once.</summary>
public sealed class KillNpc(float delay) : TutorialAction
{
    private readonly float _delay = delay;

    public override bool OnBegin()
    {
        Tweens.Delay(null, _delay, static () => stage?.KillNpcAllOnTutorial());
        return true;
    }
}

/// <summary>Fills every soul gauge, so the super shot can be taught.</summary>
public sealed class FillSoul : TutorialAction
{
    public override bool OnBegin()
    {
        stage?.model._soul.Value = CommonEff.SUPERSHOT_GAUGE * CommonEff.MAX_SUPERSHOT;
        return true;
    }
}

public sealed class SetTimeScale(float timeScale) : TutorialAction
{
    private readonly float _timeScale = timeScale;

    public override bool OnBegin()
    {
        Time.Scale = _timeScale;
        return true;
    }
}

/// <summary>Closes the HUD and sends Brek leaping into the goal; the goal state tells the tutorial when he lands.</summary>
public sealed class ThrowBrek : TutorialAction
{
    public override bool OnBegin()
    {
        battle?.Close(MainUIType.BattleUI);
        stage?.playerCharacter?.SetState<PcGoalState>();
        return true;
    }
}

/// <summary>Fades the screen to black or white, and tells the tutorial when the fade is over.</summary>
public sealed class FadeOut(FadeOut.Panel panel, float time) : TutorialAction
{
    public enum Panel
    {
        Black,
        White,
    }

    public Panel panel { get; set; } = panel;

    public float time { get; set; } = time;

    public override bool OnBegin()
    {
        if (panel is not (Panel.Black or Panel.White))
        {
            return true;
        }

        FadeUI? fade = FadeUI.GetInstance();
        Tween tween = fade == null ? default : panel == Panel.White ? fade.WhiteFadeOut(time) : fade.BlackFadeOut(time);
        if (tween.IsRunning)
        {
            tween.OnComplete(SendComplete);
        }
        else
        {
            // No fade to wait for (none on screen, or one too short to run): the completion still comes, after the
            // fade's time, or the script would wait for it for ever.
            Tweens.Delay(null, time, SendComplete).Unscaled();
        }

        return true;
    }

    private static void SendComplete() => TutorialMgr.SendEvent(TutorialEvent.FadeOutComplete);
}
