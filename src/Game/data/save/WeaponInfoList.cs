using System.Diagnostics.CodeAnalysis;

namespace Tolvern;

/// <summary>One owned gun.</summary>
public sealed class WeaponInfo
{
    public int _group;
    public int _level = 1;

    public WeaponData? GetData() => TableMgr.weaponTable.Get(_group + _level);
}

/// <summary>The guns owned, in the order in which they were obtained.</summary>
public sealed class WeaponInfoList
{
    public List<WeaponInfo> _weaponList = [];

    /// <summary>False when the gun is owned already.</summary>
    public bool Add(int group, int level)
    {
        if (Contains(group))
        {
            return false;
        }

        _weaponList.Add(new WeaponInfo { _group = group, _level = level });
        return true;
    }

    public bool Contains(int group) => GetInfo(group) != null;

    public void SetLevel(int group, int level) => GetInfo(group)?._level = level;

    public bool TryGetWeaponInfo(int group, [NotNullWhen(true)] out WeaponInfo? info)
    {
        info = GetInfo(group);
        return info != null;
    }

    public WeaponInfo? GetInfo(int group) => _weaponList.Find(info => info._group == group);

    /// <summary>The first gun sold for gold that comes after the best one owned.</summary>
    public bool TryGetObtainableWeaponGroupAmongGold([NotNullWhen(true)] out WeaponData? weaponData)
    {
        int highest = _weaponList.Count == 0 ? 0 : _weaponList.Max(info => info._group);
        weaponData = TableMgr.weaponTable.groupArray
            .SkipWhile(group => group != highest)
            .Skip(1)
            .Select(TableMgr.weaponTable.GetByGroup)
            .FirstOrDefault(row => row?.unlock_price_type == WeaponPriceType.Gold);
        return weaponData != null;
    }
}
