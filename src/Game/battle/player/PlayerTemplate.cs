/*
 * Assembles the player as a node tree: a root that carries the character, its material control and
 * blinker, and below it the model with the event emitter, sounds and sockets. Build looks the
 * sockets up by bone name, hangs the optional effect rigs on them through Hang, hides those
 * effects, and finally hands model, sockets and magazine to the PlayerCharacter it returns. Check
 * CanBuild first, since Build does not test for the main rig itself.
 */
namespace Tolvern;

/// <summary>
/// Builds the player from Brek's rig. The sockets are bones named like the socket container's fields; the counter
/// flare and the booster effects are rigs of their own hung on them.
/// </summary>
internal static class PlayerTemplate
{
    public const string RIG = "brek";
    public const string COUNTER_RIG = "att_counter";
    public const string SPEED_RIG = "buff_speed";
    public const string DAMAGE_RIG = "buff_damage";
    public const string BULLET_CASE = "Player/bullet_case";
    public const string BULLET_FILL = "Player/bullet_fill";

    // Above Brek's head, in world units.
    private const float MAGAZINE_HEIGHT = 4.3f;

    /// <summary>
    /// Only the main rig is required; a missing counter or booster rig is tolerated by Hang.
    /// </summary>
    public static bool CanBuild => Rigs.Has(RIG);

    public static PlayerCharacter Build()
    {
        var root = new Node(Stage.PLAYER_TEMPLATE);
        Node model = Rig.Build(RIG, root);
        // The emitter reads the Animator on its own node and searches its parents for the
        // PlayerCharacter, so it belongs on the model, below the root.
        model.Add<PlayerEventEmiiter>();
        model.Add<SoundPlayer>();
        // Twinkler fetches the MaterialCtrl in its OnCreate, so both sit on the root and this one
        // is added first.
        root.Add(new MaterialCtrl { _originalType = MaterialType.CHARACTER });
        root.Add<Twinkler>();
        Node? counterRoot = model.FindBone("attCounter");
        PlayerSocketContainer sockets = model.Add(new PlayerSocketContainer
        {
            _attCounter = Hang(COUNTER_RIG, counterRoot)?.GetInChildren<Animator>(),
            _leftGunRoot = model.FindBone("leftGunRoot"),
            _rightGunRoot = model.FindBone("rightGunRoot"),
            _reloadRoot = model.FindBone("reloadRoot"),
            _objAttSpdEff = Hang(SPEED_RIG, model.FindBone("objAttSpdEff")),
            _objAttDmgEff = Hang(DAMAGE_RIG, model.FindBone("objAttDmgEff")),
            _fxSlashRoot = model.FindBone("fxSlashRoot"),
            _fxSuperSlashRoot = model.FindBone("fxSuperSlashRoot"),
            _fxSuperSlashEffectRoot = model.FindBone("fxSuperSlashEffectRoot"),
            _objShadow = model.FindBone("shadow"),
            _uiDialogueRoot = model.FindBone("uiDialogueRoot"),
            _uiDialogueRootReverse = model.FindBone("uiDialogueRootReverse"),
            _pivotRoot = model.FindBone("pivotRoot"),
            _waveDamagedRoot = model.FindBone("waveDamagedRoot"),
        });
        // The effects start hidden. The counter flare is switched off at its Animator's node, the
        // boosters at the socket itself.
        sockets._attCounter?.Node.SetActive(false);
        sockets._objAttSpdEff?.SetActive(false);
        sockets._objAttDmgEff?.SetActive(false);
        var magazine = new Node("Magazine", root) { LocalPosition = new Vector3(0, MAGAZINE_HEIGHT, 0) };
        return root.Add(new PlayerCharacter
        {
            _model = model,
            _socketContainer = sockets,
            _magazine = magazine.Add(new Magazine { _srcBullet = BulletIcon }),
            _fxOnSkillBackgound = SoulLooks.SkillBackdrop(root),
        });
    }

    /// <summary>A rig of its own under a socket; the socket itself when the rig is not there.</summary>
    private static Node? Hang(string rig, Node? socket)
    {
        // A null socket gives null back; a socket without its rig comes back bare, so callers
        // cannot tell from the result whether a rig was built.
        if (socket == null || !Rigs.Has(rig))
        {
            return socket;
        }

        Rig.Build(rig, socket);
        return socket;
    }

    private static readonly Template<BulletAlert> BulletIcon = new("Bullet", () =>
    {
        var icon = new Node("Bullet");
        icon.Add(new SpriteRenderer { Sprite = Sprites.Get(BULLET_CASE), SortingOrder = 500 });
        // Sorting order 501 draws the fill over the case at 500.
        SpriteRenderer fill = new Node("Fill", icon).Add(new SpriteRenderer { Sprite = Sprites.Get(BULLET_FILL), SortingOrder = 501 });
        return icon.Add(new BulletAlert { _fill = fill });
    });
}

/// <summary>Which rigs have been baked.</summary>
internal static class Rigs
{
    /// <summary>
    /// For example, "brek" is looked up as rigs/brek.rig.
    /// </summary>
    public static bool Has(string name) => Content.Has($"rigs/{name}.rig");
}
