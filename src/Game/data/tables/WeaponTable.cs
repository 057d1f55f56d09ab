using System.Reflection;

namespace Tolvern;

/// <summary>The guns: one group of rows a gun, one row a level.</summary>
public sealed class WeaponTable : TableBase<WeaponData>
{
    private const int GROUP_SIZE = 100;

    private readonly Dictionary<int, LinkedList<WeaponData>> _weaponDic = new(new IntComparer());

    private int[] _groupArray = [];

    /// <summary>The groups in file order, which is the shop's.</summary>
    public int[] groupArray => _groupArray;

    public WeaponData? Get(int index)
    {
        LinkedList<WeaponData>? levels = _weaponDic.Find(index / GROUP_SIZE * GROUP_SIZE);
        for (LinkedListNode<WeaponData>? node = levels?.First; node != null; node = node.Next)
        {
            if (node.Value.index == index)
            {
                return node.Value;
            }
        }

        return null;
    }

    public WeaponData? GetFirst(int group) => _weaponDic.Find(group)?.First?.Value;

    public WeaponData? GetByGroup(int group) => GetFirst(group);

    /// <summary>The gun's next level; null at its last.</summary>
    public WeaponData? GetNext(WeaponData data) => _weaponDic.Find(data.group)?.GetNext(data);

    public bool IsLast(WeaponData data) => _weaponDic.Find(data.group)?.Last?.Value == data;

    public override void Unload()
    {
        _weaponDic.Clear();
        _groupArray = [];
    }

    protected override void AddData(FieldInfo indexField, WeaponData data) =>
        _weaponDic.GetSafeValue(data.group).AddLast(data);

    protected override void OnLoadComplete() => _groupArray = [.. _weaponDic.Keys];
}
