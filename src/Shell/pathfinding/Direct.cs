using System.Numerics;

namespace Shell.Pathfinding;

/// <summary>
/// The eight direction codes, clockwise from up, and conversions between them, grid steps and world positions.
/// On the grid y grows downward (<see cref="UP"/> is a step to y - 1); world positions read y upward and ignore z.
/// </summary>
public class Direct
{
    /// <summary>Up: grid step (0, -1), world +y.</summary>
    public const int UP = 0;
    /// <summary>Up and right: grid step (1, -1), world +x +y.</summary>
    public const int UP_RIGHT = 1;
    /// <summary>Right: grid step (1, 0), world +x.</summary>
    public const int RIGHT = 2;
    /// <summary>Down and right: grid step (1, 1), world +x -y.</summary>
    public const int DOWN_RIGHT = 3;
    /// <summary>Down: grid step (0, 1), world -y.</summary>
    public const int DOWN = 4;
    /// <summary>Down and left: grid step (-1, 1), world -x -y.</summary>
    public const int DOWN_LEFT = 5;
    /// <summary>Left: grid step (-1, 0), world -x.</summary>
    public const int LEFT = 6;
    /// <summary>Up and left: grid step (-1, -1), world -x +y.</summary>
    public const int UP_LEFT = 7;

    private const float DegreesPerRadian = 57.29578f;

    // Grid step of each code, indexed by code.
    private static readonly int[] StepX = [0, 1, 1, 1, 0, -1, -1, -1];
    private static readonly int[] StepY = [-1, -1, 0, 1, 1, 1, 0, -1];

    // Code of each 45-degree world sector, counter-clockwise from +x.
    private static readonly int[] SectorCodes = [RIGHT, UP_RIGHT, UP, UP_LEFT, LEFT, DOWN_LEFT, DOWN, DOWN_RIGHT];

    /// <summary>The code whose 45-degree sector holds the world direction from source to target.</summary>
    public static int ComputeDirect(Vector3 sourceWorld, Vector3 targetWorld) =>
        DirectOfAngle(ComputeAngle(sourceWorld, targetWorld));

    /// <summary>The world angle from source to target in degrees, -180 to 180.</summary>
    public static float ComputeAngle(Vector3 sourceWorld, Vector3 targetWorld) =>
        ComputeRadians(sourceWorld, targetWorld) * DegreesPerRadian;

    /// <summary>The world angle from source to target in radians, -pi to pi.</summary>
    public static float ComputeRadians(Vector3 sourceWorld, Vector3 targetWorld) =>
        MathF.Atan2(targetWorld.Y - sourceWorld.Y, targetWorld.X - sourceWorld.X);

    /// <summary>
    /// The code of an angle in degrees (-180 to 360). A border between two sectors goes to the even sector, that is to
    /// the straight direction.
    /// </summary>
    internal static int DirectOfAngle(float degrees)
    {
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        var sector = (int)MathF.Round(degrees / 45f, MidpointRounding.ToEven);
        return SectorCodes[sector == 8 ? 0 : sector];
    }

    /// <summary>Mirrors a left-side code onto the right side; every other value is returned unchanged.</summary>
    public static int GetDirect(int direct) => direct switch
    {
        LEFT => RIGHT,
        UP_LEFT => UP_RIGHT,
        DOWN_LEFT => DOWN_RIGHT,
        _ => direct,
    };

    /// <summary>
    /// The grid point <paramref name="fixedValue"/> steps from <paramref name="sourceGrid"/> in direction
    /// <paramref name="direct"/>; a value that is not exactly a code 0 to 7 returns the source point.
    /// </summary>
    public static Vector2 GetNextPoint(float direct, Vector2 sourceGrid, int fixedValue)
    {
        var code = (int)direct;
        if (code != direct || code < UP || code > UP_LEFT)
        {
            return sourceGrid;
        }

        float steps = fixedValue;
        return new Vector2(sourceGrid.X + (StepX[code] * steps), sourceGrid.Y + (StepY[code] * steps));
    }

    /// <summary>The counter-clockwise neighbour of a code 0 to 7; any other value is returned unchanged.</summary>
    public static int GetLeftDirect(int direct) => IsCode(direct) ? (direct + 7) % 8 : direct;

    /// <summary>The clockwise neighbour of a code 0 to 7; any other value is returned unchanged.</summary>
    public static int GetRightDirect(int direct) => IsCode(direct) ? (direct + 1) % 8 : direct;

    /// <summary>A uniformly drawn code 0 to 7.</summary>
    public static int GetRandomDirect() => Random.Shared.Next(0, 8);

    /// <summary>True for the codes that point to the left side.</summary>
    public static bool IsNeedMirror(int direct) => direct is DOWN_LEFT or LEFT or UP_LEFT;

    /// <summary>True for the straight (not diagonal) codes.</summary>
    public static bool IsHorOrVec(int direct) => direct is UP or RIGHT or DOWN or LEFT;

    /// <summary>The grid x step of a code 0 to 7.</summary>
    internal static int GridStepX(int direct) => StepX[direct];

    /// <summary>The grid y step of a code 0 to 7.</summary>
    internal static int GridStepY(int direct) => StepY[direct];

    private static bool IsCode(int direct) => direct is >= UP and <= UP_LEFT;
}
