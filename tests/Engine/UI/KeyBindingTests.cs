namespace Tolvern.Tests;

public class KeyBindingTests
{
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void A_key_that_presses_a_control_is_not_also_the_back_key(bool bound, bool backKeySeen, int clicks) =>
        FreshWorld.Run(() =>
        {
            RectNode screen = Kit.Screen("Screen", sortingOrder: 10);
            RectNode skip = Kit.Place(new RectNode("Skip", screen), Anchor.TopRight, new Vector2(240, 96), new Vector2(-20, -20));
            skip.Add(new Image { RaycastTarget = true });
            Button button = skip.Add(new Button());
            int clicked = 0;
            button.Clicked += () => clicked++;
            if (bound)
                skip.Add(new KeyBinding { Key = Key.Escape });
            BackKeyWatch watch = new Node("Watch").Add(new BackKeyWatch());
            FreshWorld.Step();

            Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
            FreshWorld.Step();
            Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.Escape));
            FreshWorld.Step();

            Assert.Equal(backKeySeen, watch.Seen);
            Assert.Equal(clicks, clicked);
        });

    private sealed class BackKeyWatch : Component
    {
        public bool Seen { get; private set; }

        protected override void OnUpdate() => Seen |= Input.WentDown(Key.Escape);
    }
}
