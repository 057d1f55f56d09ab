namespace Tolvern;

/// <summary>Builds the player from its rig; the sockets are bones named like the socket container's fields.</summary>
internal static class PlayerTemplate
{
    public static PlayerCharacter Build()
    {
        var root = new Node(Stage.PLAYER_TEMPLATE);
        Node model = Rig.Build(Stage.PLAYER_TEMPLATE, root);
        model.Add<PlayerEventEmiiter>();
        root.Add<MaterialCtrl>();
        root.Add<Twinkler>();
        PlayerSocketContainer sockets = model.Add(new PlayerSocketContainer
        {
            _leftGunRoot = model.FindBone("leftGunRoot"),
            _rightGunRoot = model.FindBone("rightGunRoot"),
            _reloadRoot = model.FindBone("reloadRoot"),
            _objAttSpdEff = model.FindBone("attSpdEff"),
            _objAttDmgEff = model.FindBone("attDmgEff"),
            _fxSlashRoot = model.FindBone("fxSlashRoot"),
            _fxSuperSlashRoot = model.FindBone("fxSuperSlashRoot"),
            _fxSuperSlashEffectRoot = model.FindBone("fxSuperSlashEffectRoot"),
            _objShadow = model.FindBone("shadow"),
            _uiDialogueRoot = model.FindBone("uiDialogueRoot"),
            _uiDialogueRootReverse = model.FindBone("uiDialogueRootReverse"),
            _pivotRoot = model.FindBone("pivotRoot"),
            _waveDamagedRoot = model.FindBone("waveDamagedRoot"),
        });
        return root.Add(new PlayerCharacter
        {
            _model = model,
            _socketContainer = sockets,
            _fxOnSkillBackgound = SoulLooks.SkillBackdrop(root),
        });
    }
}
