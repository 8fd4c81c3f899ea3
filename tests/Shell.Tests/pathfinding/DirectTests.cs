/*
 * Checks the eight direction codes of Direct: finding a code from an angle or two positions,
 * mirroring and turning codes, stepping on a grid and drawing one at random. Two y conventions
 * meet here. World positions have y growing upward, while grid steps in GetNextPoint have y
 * growing downward, so UP raises y in one and lowers it in the other.
 */
using System.Numerics;
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

public class DirectTests
{
    /// <summary>
    /// Sectors are centred on multiples of 45 degrees. RIGHT spans the wrap, from 337.5 through 0
    /// to 22.5, and negative angles count as their positive equals: -90 is 270, so DOWN.
    /// </summary>
    [Theory]
    [InlineData(0f, Direct.RIGHT)]
    [InlineData(22.5f, Direct.RIGHT)] // borders between straight and diagonal fall to the straight sector
    [InlineData(22.51f, Direct.UP_RIGHT)]
    [InlineData(45f, Direct.UP_RIGHT)]
    [InlineData(67.5f, Direct.UP)]
    [InlineData(112.5f, Direct.UP)]
    [InlineData(112.51f, Direct.UP_LEFT)]
    [InlineData(157.5f, Direct.LEFT)]
    [InlineData(180f, Direct.LEFT)]
    [InlineData(202.5f, Direct.LEFT)]
    [InlineData(225f, Direct.DOWN_LEFT)]
    [InlineData(247.5f, Direct.DOWN)]
    [InlineData(292.5f, Direct.DOWN)]
    [InlineData(315f, Direct.DOWN_RIGHT)]
    [InlineData(337.5f, Direct.RIGHT)]
    [InlineData(359.9f, Direct.RIGHT)]
    [InlineData(-22.5f, Direct.RIGHT)]
    [InlineData(-90f, Direct.DOWN)]
    [InlineData(-180f, Direct.LEFT)]
    [InlineData(-0.0001f, Direct.RIGHT)]
    public void An_angle_falls_into_the_sector_of_its_code(float degrees, int expected)
    {
        Assert.Equal(expected, Direct.DirectOfAngle(degrees));
    }

    [Theory]
    [InlineData(0f, 0f, Direct.RIGHT)] // equal positions
    [InlineData(0f, 1f, Direct.UP)] // world y grows upward
    [InlineData(0f, -1f, Direct.DOWN)]
    [InlineData(-3f, 0f, Direct.LEFT)]
    [InlineData(1f, 1f, Direct.UP_RIGHT)]
    [InlineData(-1f, 1f, Direct.UP_LEFT)]
    [InlineData(-1f, -1f, Direct.DOWN_LEFT)]
    [InlineData(1f, -1f, Direct.DOWN_RIGHT)]
    [InlineData(1000f, -1.7453f, Direct.RIGHT)] // about 359.9 degrees
    public void ComputeDirect_reads_world_positions_and_ignores_z(float dx, float dy, int expected)
    {
        // The source is off the origin and the heights differ, so only the x and y differences can
        // give the expected code.
        var source = new Vector3(5f, -2f, 7f);
        var target = new Vector3(5f + dx, -2f + dy, -40f);

        Assert.Equal(expected, Direct.ComputeDirect(source, target));
        Assert.Equal(expected, Direct.ComputeDirect(source with { Z = 0f }, target with { Z = 0f }));
    }

    /// <summary>
    /// The results are signed: straight down is -90, not 270, and down-left is -135, not 225.
    /// DirectOfAngle accepts such negative angles.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    public void ComputeAngle_and_ComputeRadians_measure_counter_clockwise_from_plus_x(float dx, float dy, float degrees)
    {
        var source = new Vector3(1f, 2f, 3f);
        var target = new Vector3(1f + dx, 2f + dy, 9f);

        Assert.Equal(degrees, Direct.ComputeAngle(source, target), 0.001f);
        Assert.Equal(degrees * MathF.PI / 180f, Direct.ComputeRadians(source, target), 0.00001f);
    }

    /// <summary>
    /// Only the three left-facing codes map to another code, their right-facing counterpart, and
    /// need mirroring. The last column is true for the four straight codes. Values outside the
    /// codes, such as -1 and 8, come back unchanged with both flags false.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false, false)]
    [InlineData(Direct.UP, Direct.UP, false, true)]
    [InlineData(Direct.UP_RIGHT, Direct.UP_RIGHT, false, false)]
    [InlineData(Direct.RIGHT, Direct.RIGHT, false, true)]
    [InlineData(Direct.DOWN_RIGHT, Direct.DOWN_RIGHT, false, false)]
    [InlineData(Direct.DOWN, Direct.DOWN, false, true)]
    [InlineData(Direct.DOWN_LEFT, Direct.DOWN_RIGHT, true, false)]
    [InlineData(Direct.LEFT, Direct.RIGHT, true, true)]
    [InlineData(Direct.UP_LEFT, Direct.UP_RIGHT, true, false)]
    [InlineData(8, 8, false, false)]
    [InlineData(9, 9, false, false)]
    public void Mirrors_and_classes_of_codes(int direct, int mirrored, bool needMirror, bool horOrVec)
    {
        Assert.Equal(mirrored, Direct.GetDirect(direct));
        Assert.Equal(needMirror, Direct.IsNeedMirror(direct));
        Assert.Equal(horOrVec, Direct.IsHorOrVec(direct));
    }

    /// <summary>
    /// A left turn is one step counter-clockwise and a right turn one step clockwise, wrapping
    /// between UP and UP_LEFT. Values outside the codes are returned as they are.
    /// </summary>
    [Theory]
    [InlineData(Direct.UP, Direct.UP_LEFT, Direct.UP_RIGHT)]
    [InlineData(Direct.UP_RIGHT, Direct.UP, Direct.RIGHT)]
    [InlineData(Direct.RIGHT, Direct.UP_RIGHT, Direct.DOWN_RIGHT)]
    [InlineData(Direct.DOWN, Direct.DOWN_RIGHT, Direct.DOWN_LEFT)]
    [InlineData(Direct.UP_LEFT, Direct.LEFT, Direct.UP)]
    [InlineData(-1, -1, -1)]
    [InlineData(8, 8, 8)]
    public void Left_and_right_turns(int direct, int left, int right)
    {
        Assert.Equal(left, Direct.GetLeftDirect(direct));
        Assert.Equal(right, Direct.GetRightDirect(direct));
    }

    /// <summary>
    /// Starting from (2, 2), code 0 with count 3 gives y = 2 - 3 = -1, and code 3 adds 3 to both
    /// axes, giving (5, 5). The direction is a float, so fractions and NaN must be handled too.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 2f, -1f)]
    [InlineData(1f, 3, 5f, -1f)]
    [InlineData(2f, 3, 5f, 2f)]
    [InlineData(3f, 3, 5f, 5f)]
    [InlineData(4f, 3, 2f, 5f)]
    [InlineData(5f, 3, -1f, 5f)]
    [InlineData(6f, 3, -1f, 2f)]
    [InlineData(7f, 3, -1f, -1f)]
    [InlineData(2f, -3, -1f, 2f)] // a negative count steps the other way
    [InlineData(1.5f, 3, 2f, 2f)] // not a code: unchanged
    [InlineData(8f, 3, 2f, 2f)]
    [InlineData(-1f, 3, 2f, 2f)]
    [InlineData(float.NaN, 3, 2f, 2f)]
    public void GetNextPoint_steps_on_the_grid(float direct, int fixedValue, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), Direct.GetNextPoint(direct, new Vector2(2f, 2f), fixedValue));
    }

    [Fact]
    public void GetRandomDirect_draws_every_code_and_nothing_else()
    {
        // With eight equally likely codes, the chance of missing a given one in 2000 draws is
        // (7/8)^2000, practically zero, so the test does not fail by bad luck.
        var drawn = Enumerable.Range(0, 2000).Select(_ => Direct.GetRandomDirect()).ToHashSet();

        Assert.Equal(Enumerable.Range(0, 8), drawn.Order());
    }
}
