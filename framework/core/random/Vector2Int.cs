namespace Drussel;

/// <summary>A pair of integers; division truncates toward zero and a divisor of 0 gives zero.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public static readonly Vector2Int zero = new(0, 0);

    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2Int(Vector2Int other) : this(other.x, other.y)
    {
    }

    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>0 is x, 1 is y; other indexes read 0 and ignore writes.</summary>
    public int this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, _ => 0 };
        set
        {
            if (index == 0) x = value;
            else if (index == 1) y = value;
        }
    }

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);
    public static Vector2Int operator *(int d, Vector2Int a) => new(a.x * d, a.y * d);
    public static Vector2Int operator /(Vector2Int a, int d) => d == 0 ? zero : new(Div(a.x, d), Div(a.y, d));
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    // int.MinValue / -1 overflows and would throw; it wraps like the other operators instead.
    private static int Div(int v, int d) => d == -1 ? unchecked(-v) : v / d;

    public readonly bool Equals(Vector2Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => "(" + x + ", " + y + ")";
}
