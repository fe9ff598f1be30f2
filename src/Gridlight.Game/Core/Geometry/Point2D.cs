/*
 * Links integer vectors to the direction enumerations in both ways. The generic FromDirection
 * indexes a table with the member's value and the generic ToDirection searches the same table, so
 * a round trip gives the same member back. VectorsOf picks that table, whose order must match the
 * enumeration's numbering. QuantifyVector starts from float points instead and uses DegAngle to
 * choose a vector. Values cannot change, so arithmetic returns a new one.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gridlight.Core;

/// <summary>
/// An integer grid value: a cell position, a board size (x = width, y = height) or a connection,
/// the direction vector from a tile to the neighbour it links to.
/// </summary>
public readonly struct Point2D : IEquatable<Point2D>
{
    /// <summary>
    /// Several names share a value, such as up and N or one and NE. SW equals minusOne, so a test
    /// against minusOne makes sense for a position but not for a connection.
    /// </summary>
    public static readonly Point2D up = new(0, 1);
    public static readonly Point2D right = new(1, 0);
    public static readonly Point2D down = new(0, -1);
    public static readonly Point2D left = new(-1, 0);
    public static readonly Point2D one = new(1, 1);
    public static readonly Point2D N = new(0, 1);
    public static readonly Point2D NNE = new(1, 2);
    public static readonly Point2D NE = new(1, 1);
    public static readonly Point2D E = new(1, 0);
    public static readonly Point2D SE = new(1, -1);
    public static readonly Point2D SSE = new(1, -2);
    public static readonly Point2D S = new(0, -1);
    public static readonly Point2D SSW = new(-1, -2);
    public static readonly Point2D SW = new(-1, -1);
    public static readonly Point2D W = new(-1, 0);
    public static readonly Point2D NW = new(-1, 1);
    public static readonly Point2D NNW = new(-1, 2);
    public static readonly Point2D zero = new(0, 0);

    /// <summary>Marks "no position": a neighbour outside the board, or no free cell found.</summary>
    public static readonly Point2D minusOne = new(-1, -1);

    private const string WrongDirectionType = "type must be direction enum type!";

    // Indexed by the enumeration member's value.
    private static readonly Point2D[] DirectionVectors = [right, left, up, down];
    /// <summary>
    /// Static fields are initialised in text order, so these tables must stay below the vectors
    /// they copy; above them they would be filled with (0, 0).
    /// </summary>
    private static readonly Point2D[] DirectionHexVectors = [N, NE, SE, S, SW, NW];
    private static readonly Point2D[] DirectionCornerTetraVectors = [NE, SE, SW, NW];
    private static readonly Point2D[] DirectionCornerHexVectors = [NNE, E, SSE, SSW, W, NNW];

    public readonly int x;
    public readonly int y;

    public Point2D(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static bool operator ==(Point2D a, Point2D b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Point2D a, Point2D b) => !(a == b);

    public static Point2D operator +(Point2D a, Point2D b) => new(a.x + b.x, a.y + b.y);

    public static Point2D operator -(Point2D a, Point2D b) => new(a.x - b.x, a.y - b.y);

    public static Point2D operator *(int k, Point2D p) => new(k * p.x, k * p.y);

    public static Point2D operator *(Point2D p, int k) => new(k * p.x, k * p.y);

    public bool Equals(Point2D other) => this == other;

    public override bool Equals(object? obj) => obj is Point2D other && this == other;

    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";

    public Point2D Opposite() => new(-x, -y);

    /// <summary>
    /// The flag names the axis that is flipped: for (1, 2), true gives (1, -2) and false gives (-1,
    /// 2).
    /// </summary>
    public Point2D Symmetrical(bool vertical) => vertical ? new Point2D(x, -y) : new Point2D(-x, y);

    /// <summary>
    /// Each coordinate is limited on its own, so the result keeps only the signs: (3, -5) becomes
    /// (1, -1) and (0, 4) becomes (0, 1).
    /// </summary>
    public Point2D Normalize() => new(Math.Clamp(x, -1, 1), Math.Clamp(y, -1, 1));

    /// <summary>
    /// Measured counterclockwise from right, so up is 90 and down is -90, unlike
    /// DegAngle.GetVectorAngle, which goes clockwise from up.
    /// </summary>
    public float ToDegrees() => MathF.Atan2(y, x) * 180f / 3.1415927f;

    public Vector3 ToVector3() => new(x, y, 0f);

    /// <summary>
    /// Overload resolution prefers this method for Direction values; an undefined member gives zero
    /// here, where the generic overload throws.
    /// </summary>
    public static Point2D FromDirection(Direction d) => d switch
    {
        Direction.Right => right,
        Direction.Left => left,
        Direction.Up => up,
        Direction.Down => down,
        _ => zero,
    };

    public static Point2D FromDirection<T>(T d)
        where T : struct, Enum
    {
        var vectors = VectorsOf<T>();
        // Reads the enumeration's storage as an int without boxing, which fits the four types in
        // VectorsOf because they are all int-based.
        var index = Unsafe.As<T, int>(ref d);
        // The cast to uint turns a negative index into a huge one, so one comparison rejects both
        // ends of the range.
        if (vectors is null || (uint)index >= (uint)vectors.Length)
        {
            throw new ArgumentException(WrongDirectionType);
        }

        return vectors[index];
    }

    /// <summary>
    /// Needs an exact unit vector: (1, 0) gives Right, while (2, 0) and diagonals throw.
    /// </summary>
    public Direction ToDirection()
    {
        if (this == up)
        {
            return Direction.Up;
        }

        if (this == down)
        {
            return Direction.Down;
        }

        if (this == left)
        {
            return Direction.Left;
        }

        if (this == right)
        {
            return Direction.Right;
        }

        throw new InvalidOperationException("Cannot convert this vector to direction!");
    }

    /// <summary>
    /// The position in T's table is the member's value, so the same vector can give different
    /// numbers: (1, -1) is 2 for DirectionHex but 1 for DirectionCornerTetra.
    /// </summary>
    public T ToDirection<T>()
        where T : struct, Enum
    {
        var vectors = VectorsOf<T>() ?? throw new InvalidOperationException(WrongDirectionType);
        for (var i = 0; i < vectors.Length; i++)
        {
            if (vectors[i] == this)
            {
                return Unsafe.As<int, T>(ref i);
            }
        }

        throw new InvalidOperationException("Cannot convert this vector " + ToString() + " to direction!");
    }

    /// <summary>The direction vector of <paramref name="type"/> closest to <c>direction - source</c>.</summary>
    public static Point2D QuantifyVector(Vector2 source, Vector2 direction, Type type)
    {
        var a = DegAngle.GetVectorAngle(direction - source);
        if (type == typeof(Direction))
        {
            // Sectors are 90 degrees wide, centred on their direction, and include their lower
            // bound, so 45 gives E. Equal points have angle 0 and give N, not zero.
            return a switch
            {
                >= 315f and <= 360f or >= 0f and < 45f => N,
                >= 45f and < 135f => E,
                >= 135f and < 225f => S,
                >= 225f and < 315f => W,
                _ => zero,
            };
        }

        if (type == typeof(DirectionHex))
        {
            // Sectors are 60 degrees wide here, and none is centred on right: an angle of 90 is
            // the lower bound of SE.
            return a switch
            {
                >= 330f and <= 360f or >= 0f and < 30f => N,
                >= 30f and < 90f => NE,
                >= 90f and < 150f => SE,
                >= 150f and < 210f => S,
                >= 210f and < 270f => SW,
                >= 270f and < 330f => NW,
                _ => zero,
            };
        }

        throw new ArgumentException("Wrong type specified!");
    }

    /// <summary>
    /// Returns null for an unsupported type so that each caller throws its own exception. The
    /// arrays are shared, so callers must only read them.
    /// </summary>
    private static Point2D[]? VectorsOf<T>()
        where T : struct, Enum
    {
        if (typeof(T) == typeof(Direction))
        {
            return DirectionVectors;
        }

        if (typeof(T) == typeof(DirectionHex))
        {
            return DirectionHexVectors;
        }

        if (typeof(T) == typeof(DirectionCornerTetra))
        {
            return DirectionCornerTetraVectors;
        }

        if (typeof(T) == typeof(DirectionCornerHex))
        {
            return DirectionCornerHexVectors;
        }

        return null;
    }
}
