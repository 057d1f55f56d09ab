/*
 * Pins down the points on which similar node helpers differ: whether the starting node counts,
 * whether inactive children are entered, and what an empty result looks like. The trigger test
 * shows that listeners are only attached to entries already present. Each test builds its own
 * small tree in a fresh world.
 */
namespace Tolvern.Tests;

public class ObjectHelperTests
{
    [Fact]
    public void HierarchySearchesStartAtTheNodeAndSkipWhatLiesBelowAnInactiveChild() => FreshWorld.Run(() =>
    {
        var root = new Node("Target");
        // An inactive starting node is still searched; only an inactive node below it ends the
        // search on that branch.
        root.SetActive(false);
        var first = new Node("X", root);
        var second = new Node("X", root);
        var hidden = new Node("Hidden", root);
        var below = new Node("Deep", hidden);
        hidden.SetActive(false);

        Assert.Same(root, root.FindChildInHierarchy("Target"));
        Assert.Same(first, root.FindChildInHierarchy("X"));
        Assert.Null(root.FindChildInHierarchy("Deep"));
        Assert.Same(below, root.FindChildInHierarchy("Deep", includeInactive: true));
        Assert.Equal([first, second], root.FindChildsInHierarchy("X"));
        // With no match the returning form gives null and the out form an empty list, so callers
        // of the first need a null check.
        Assert.Null(root.FindChildsInHierarchy("Nobody"));
        root.FindChildsInHierarchy("Nobody", out List<Node> none);
        Assert.Empty(none);
        // Counts descendants at every depth, inactive ones included: two named X, Hidden and Deep.
        Assert.Equal(4, root.GetChildsCount());
    });

    [Fact]
    public void SiblingQueriesDifferOnTheNodeItself() => FreshWorld.Run(() =>
    {
        var parent = new Node("Parent");
        var me = new Node("Me", parent);
        var other = new Node("Other", parent);
        Probe mine = me.Add<Probe>();
        Probe theirs = other.Add<Probe>();

        // The single form leaves out the node that asks, while the plural form below includes it.
        Assert.Same(theirs, me.GetComponentInSibling<Probe>());
        Assert.Equal([mine, theirs], me.GetComponentsInSibling<Probe>());
        Assert.Same(mine, me.AddComponentSafe<Probe>());
        Assert.Single(me.GetAllInChildren<Probe>());
    });

    [Fact]
    public void AWorldScaleUndoesTheParentsScale() => FreshWorld.Run(() =>
    {
        var parent = new Node("Parent") { LocalScale = new Vector2(2, 4) };
        var child = new Node("Child", parent);
        child.SetWorldScale(Vector2.One);
        // The local scale is the wanted world scale divided by the parent's: 1 / 2 = 0.5 and 1 / 4
        // = 0.25.
        Assert.Equal(new Vector2(0.5f, 0.25f), child.LocalScale);
    });

    [Fact]
    public void TriggerListenersJoinOnlyTheEntriesThatExist() => FreshWorld.Run(() =>
    {
        var node = new RectNode("Trigger");
        EventTrigger trigger = node.Add<EventTrigger>().On(PointerEvent.Down).On(PointerEvent.Down);
        int presses = 0;
        void Count() => presses++;

        trigger.AddListener(PointerEvent.Up, Count);
        Assert.Equal(2, trigger.Entries.Count);
        Assert.All(trigger.Entries, entry => Assert.Null(entry.Callback));

        // Of the two Down entries only the first takes the listener. Removal by event likewise
        // touches only the first, so a callback set by hand on the second stays until the call
        // without an event clears them all.
        trigger.AddListener(PointerEvent.Down, Count);
        trigger.Entries[0].Callback?.Invoke();
        Assert.Equal(1, presses);
        Assert.Null(trigger.Entries[1].Callback);

        trigger.RemoveListener(PointerEvent.Down, Count);
        Assert.Null(trigger.Entries[0].Callback);

        trigger.AddListener(PointerEvent.Down, Count);
        trigger.Entries[1].Callback = Count;
        trigger.RemoveAllListener(PointerEvent.Down);
        Assert.Null(trigger.Entries[0].Callback);
        Assert.NotNull(trigger.Entries[1].Callback);
        trigger.RemoveAllListener();
        Assert.All(trigger.Entries, entry => Assert.Null(entry.Callback));
    });

    private sealed class Probe : Component;
}
