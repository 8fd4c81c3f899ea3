/*
 * Checks that AStarNode compares by value, with Equals, == and != in agreement and the default
 * value equal to cell (0, 0).
 */
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

public class AStarNodeTests
{
    [Fact]
    public void Empty_is_the_cell_zero_zero_and_the_default()
    {
        Assert.True(AStarNode.Empty == new AStarNode(0, 0));
        Assert.True(AStarNode.Empty.Equals(default));
    }

    /// <summary>
    /// Swapped coordinates, (3, 4) against (4, 3), must differ, so order counts.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, 4, true)]
    [InlineData(3, 4, 4, 3, false)]
    [InlineData(3, 4, 3, 5, false)]
    [InlineData(-1, 4, 3, 4, false)]
    public void Cells_are_equal_when_both_coordinates_are(int x1, int y1, int x2, int y2, bool equal)
    {
        var a = new AStarNode(x1, y1);
        var b = new AStarNode(x2, y2);

        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
    }
}
