/*
 * Checks how a key bound to a control acts as a press on it. The tests post key events, step
 * frames so that they take effect, and compare what the control and a BackKeyWatch noticed. One
 * test shows that a bound Escape clicks its button and is hidden from the rest of the game; the
 * other holds a key down while its control appears, is covered and comes back.
 */
namespace Tolvern.Tests;

public class KeyBindingTests
{
    /// <summary>
    /// With the binding, Escape clicks once and the watch misses it; without it, nothing is clicked
    /// and the watch sees the key.
    /// </summary>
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
            // Lets the new nodes run a frame before the key arrives.
            FreshWorld.Step();

            // Down and up go into separate frames, so the press is seen as held before it is let
            // go.
            Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
            FreshWorld.Step();
            Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.Escape));
            FreshWorld.Step();

            Assert.Equal(backKeySeen, watch.Seen);
            Assert.Equal(clicks, clicked);
        });

    /// <summary>
    /// J is held through the start of a run: the fire control comes after the key went down, is covered for a while,
    /// and comes back. A press that began before the control was there clicks nothing when the key is let go.
    /// </summary>
    [Fact]
    public void A_key_already_down_holds_its_control_whenever_that_can_be_pressed() => FreshWorld.Run(() =>
    {
        RectNode screen = Kit.Screen("Screen", sortingOrder: 10);
        RectNode fire = Kit.Place(new RectNode("Fire", screen), Anchor.BottomRight, new Vector2(200, 200), new Vector2(-40, 40));
        fire.Add(new Image { RaycastTarget = true });
        List<PointerEvent> heard = [];
        fire.Add(new EventTrigger()
            .On(PointerEvent.Down, () => heard.Add(PointerEvent.Down))
            .On(PointerEvent.Up, () => heard.Add(PointerEvent.Up))
            .On(PointerEvent.Click, () => heard.Add(PointerEvent.Click)));
        fire.Add(new KeyBinding { Key = Key.J });
        // Inactive when the key goes down, so at first the press has no control to act on.
        fire.SetActive(false);
        RectNode cover = Kit.Screen("Cover", sortingOrder: 20);
        Kit.Cover(cover, Color.Black, catchesTouches: true);
        cover.SetActive(false);
        FreshWorld.Step();

        Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.J));
        FreshWorld.Step();
        Assert.Empty(heard);

        fire.SetActive(true);
        FreshWorld.Step(2);
        Assert.Equal([PointerEvent.Down], heard);

        // The cover's order of 20 beats the fire control's 10 and it catches touches, which must
        // release the control although J is still down.
        cover.SetActive(true);
        FreshWorld.Step(2);
        cover.SetActive(false);
        FreshWorld.Step(2);
        Assert.Equal([PointerEvent.Down, PointerEvent.Up, PointerEvent.Down], heard);

        Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.J));
        FreshWorld.Step();
        // Click is listened for above just so that its absence here means something.
        Assert.Equal([PointerEvent.Down, PointerEvent.Up, PointerEvent.Down, PointerEvent.Up], heard);
    });

    private sealed class BackKeyWatch : Component
    {
        public bool Seen { get; private set; }

        /// <summary>
        /// Keeps a sighting from any earlier frame, as the test reads it some frames after the key
        /// went down.
        /// </summary>
        protected override void OnUpdate() => Seen |= Input.WentDown(Key.Escape);
    }
}
