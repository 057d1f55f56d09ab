/*
 * Plain counters, saved as part of Player's JSON and mirrored by Model.
 */
namespace Tolvern;

/// <summary>The progress behind each achievement.</summary>
public sealed class AcvTargetInfo
{
    public double _zombieKillerValue;
    public int _castleLeaderValue;
    public double _weaponMasterValue;
    public double _swordMasterValue;
    public double _counterMasterValue;
    public double _mistakeValue;
    public double _gameMasterValue;
    /// <summary>
    /// Model.StoreGold adds gains only: gold going from 50 to 80 adds 30, spending adds nothing.
    /// </summary>
    public double _goldRichValue;
}
