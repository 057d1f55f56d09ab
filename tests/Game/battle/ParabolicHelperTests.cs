/*
 * Checks the ballistic formulas of ParabolicHelper against motion worked out by hand, with no
 * world or stage needed.
 */
namespace Tolvern.Tests;

public class ParabolicHelperTests
{
    [Theory]
    [InlineData(0, 0, 0, 10, 0, 0, 4.9f, 9.8f)]
    [InlineData(0, 1, 2, 6, -1, -4, 2, 9.8f)]
    [InlineData(-3, -2, 0, 4, 3, 0, 0.5f, 20)]
    public void TheLaunchVelocityFliesThroughTheArcsTopToItsEnd(
        float x0, float y0, float z0, float x1, float y1, float z1, float offset, float g)
    {
        Vector3 start = new(x0, y0, z0), end = new(x1, y1, z1);
        Vector3 velocity = ParabolicHelper.GetVelocity(start, end, offset, g);
        float top = MathF.Max(y0, y1) + offset;
        // The rise from the start to the top and the fall from there to the end are timed apart,
        // since the two heights may differ. In the first row the top is 4.9, so each takes 1 s and
        // the flight 2 s.
        float flight = MathF.Sqrt(2 * (top - y0) / g) + MathF.Sqrt(2 * (top - y1) / g);

        Vector3 landing = start + velocity * flight - new Vector3(0, ParabolicHelper.GetGravityValue(g, flight), 0);
        Assert.Equal(end.X, landing.X, 3);
        Assert.Equal(end.Y, landing.Y, 3);
        Assert.Equal(end.Z, landing.Z, 3);
        // A rise speed v climbs v²/2g, so the first row's 9.8 reaches exactly 4.9.
        Assert.Equal(top, y0 + velocity.Y * velocity.Y / (2 * g), 3);
    }

    [Fact]
    public void TheEvenArcOfTenUnitsLeavesAtFiveAcrossAndItsRiseSpeedUp() =>
        Assert.Equal(new Vector3(5, 9.8f, 0), ParabolicHelper.GetVelocity(Vector3.Zero, new Vector3(10, 0, 0), 4.9f, 9.8f));

    /// <summary>
    /// In the slanted row, 8.66 ahead gives 6.124 on both axes. The remaining 0.1 of rise lies
    /// square to the direction, as -0.071 and +0.071, which gives 6.053 and 6.194; gravity is thus
    /// taken off along that tilted axis.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 8.660f, 0.1f, 0)]
    [InlineData(0, 0, -2, 0, 0.1f, -8.660f)]
    [InlineData(1, 1, 0, 6.053f, 6.194f, 0)]
    public void AThrowRisesSquareToItsDirectionAndFallsByGravity(float dx, float dy, float dz, float x, float y, float z)
    {
        // 30 degrees at 10 for one second: 8.66 ahead, 5 up less gravity's 4.9.
        Vector3 point = ParabolicHelper.GetPoint(new Vector3(1, 2, 3), new Vector3(dx, dy, dz), 30, 10, 1, 9.8f);
        Assert.Equal(1 + x, point.X, 2);
        Assert.Equal(2 + y, point.Y, 2);
        Assert.Equal(3 + z, point.Z, 2);
    }

    [Fact]
    public void GravityPullsHalfGTimesTheSquareOfTheTime() =>
        Assert.Equal((0f, 4.9f, 19.6f), (ParabolicHelper.GetGravityValue(9.8f, 0), ParabolicHelper.GetGravityValue(9.8f, 1),
            ParabolicHelper.GetGravityValue(9.8f, 2)));
}
