namespace Tolvern;

/// <summary>The coin that an enemy drops; the clip "GetCoin" tosses it up and lets it bounce.</summary>
internal static class CoinLook
{
    public static (Animator Animator, SpriteRenderer Renderer) Build(Node root)
    {
        SpriteRenderer renderer = new Node("coin", root).Add(new SpriteRenderer { Sprite = Fx.Art("coin")[0] });
        return (root.Add(new Animator { Controller = AnimatorController.Load("coin") }), renderer);
    }
}
