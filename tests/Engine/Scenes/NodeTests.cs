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
}
