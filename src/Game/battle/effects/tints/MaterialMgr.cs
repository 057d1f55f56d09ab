namespace Tolvern;

/// <summary>Holds the one shared material of each kind, for the life of the application.</summary>
public sealed class MaterialMgr : Component
{
    private static readonly Dictionary<MaterialType, Material> _materialDic = new(new MaterialTypeComparer());

    internal List<MaterialSet?>? _meterialSetList;

    /// <summary>Makes the manager with an untinted material of every kind. It must exist before any figure.</summary>
    public static MaterialMgr Build() => new Node(nameof(MaterialMgr)).Add(new MaterialMgr
    {
        _meterialSetList =
        [
            new(MaterialType.NPC, new Material()),
            new(MaterialType.NPC_ADDITIVE, new Material()),
            new(MaterialType.CHARACTER, new Material()),
            new(MaterialType.CHARACTER_UI, new Material()),
            new(MaterialType.CHARACTER_ADDITIVE, new Material()),
        ],
    });

    public static Material? Get(MaterialType type)
    {
        if (!_materialDic.TryGetValue(type, out Material? material))
            Log.Error($"[Material::not found material type] type: {type}");
        return material;
    }

    /// <summary>Drops the entries that would register nothing: empty ones, those of no kind and those without a material.</summary>
    public void RemoveInvalidMaterialSet()
    {
        if (_meterialSetList == null)
            return;
        for (int i = _meterialSetList.Count - 1; i >= 0; i--)
        {
            if (_meterialSetList[i] is not { _type: not MaterialType.None, _material: not null })
                _meterialSetList.RemoveAt(i);
        }
    }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        _materialDic.Clear();
        foreach (MaterialSet? set in _meterialSetList ?? [])
        {
            if (set?._material != null)
                _materialDic.TryAdd(set._type, set._material);
        }
        _meterialSetList = null;
    }

    internal sealed record MaterialSet(MaterialType _type, Material? _material);
}
