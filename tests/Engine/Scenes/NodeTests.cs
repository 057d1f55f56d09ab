namespace Tolvern.Tests;

public class NodeTests
{
    /// <summary>A node set to where it already is keeps its matrices; one turned in place must not.</summary>
    [Fact]
    public void A_node_placed_in_the_world_turns_even_where_it_stays() => FreshWorld.Run(() =>
    {
        var node = new Node("Node", new Node("Parent"));
        Assert.Equal(1, node.WorldMatrix.M11);

        node.LocalPosition = Vector3.Zero;
        node.PlaceInWorld(Matrix3x2.CreateRotation(MathF.PI / 2), 0);
        Assert.Equal(0, node.WorldMatrix.M11, 4);
        Assert.Equal(1, node.WorldMatrix.M12, 4);
    });

    /// <summary>
    /// A node keeps its own placement's matrix while only its parent moves, so a change to its own placement after
    /// that must still be seen: it ends where a node that never kept one ends.
    /// </summary>
    [Theory]
    [InlineData("turned")]
    [InlineData("scaled")]
    [InlineData("moved")]
    [InlineData("placed in the world")]
    [InlineData("parent turned")]
    public void A_node_whose_parent_moved_follows_its_own_changes(string change) => FreshWorld.Run(() =>
    {
        Matrix3x2 Placed(bool isReadBetween)
        {
            var parent = new Node("Parent") { LocalRotation = 20 };
            var child = new Node("Child", parent) { LocalPosition = new Vector3(1, 2, 0), LocalRotation = 30 };
            if (isReadBetween)
                _ = child.WorldMatrix;
            parent.LocalPosition = new Vector3(3, -1, 0);
            if (isReadBetween)
                _ = child.WorldMatrix;
            switch (change)
            {
                case "turned": child.LocalRotation = 75; break;
                case "scaled": child.LocalScale = new Vector2(-2, 0.5f); break;
                case "moved": child.LocalPosition = new Vector3(-4, 1, 0); break;
                case "placed in the world": child.PlaceInWorld(Matrix3x2.CreateRotation(1) * Matrix3x2.CreateTranslation(5, 5), 0); break;
                case "parent turned": parent.LocalRotation = -40; break;
            }
            return child.WorldMatrix;
        }

        Assert.Equal(Placed(isReadBetween: false), Placed(isReadBetween: true));
    });
}
