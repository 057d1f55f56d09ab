namespace Tolvern;

/// <summary>Builds the guns from their rigs, each with its muzzle bone.</summary>
internal static class GunTemplate
{
    public const string PREFIX = "Gun_";

    /// <summary>Every baked gun rig; the weapon table names them by their rig.</summary>
    public static void Register()
    {
        string folder = Content.FullPath("rigs");
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(folder, PREFIX + "*.rig"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            Resources.RegisterIn("Weapon/Gun", new Template<Gun>(name, () => Build(name)));
        }
    }

    private static Gun Build(string name)
    {
        var root = new Node(name);
        Node model = Rig.Build(name, root);
        return root.Add(new Gun { _muzzlePoint = model.FindBone("muzzle") });
    }
}
