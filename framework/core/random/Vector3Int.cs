namespace Drussel;

/// <summary>Three integers; division truncates toward zero and a divisor of 0 gives zero.</summary>
public struct Vector3Int : IEquatable<Vector3Int>
{
    public static readonly Vector3Int zero = new(0, 0, 0);

    public int x;
    public int y;
    public int z;

    public Vector3Int(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3Int(Vector3Int other) : this(other.x, other.y, other.z)
    {
    }

    public void Set(int newX, int newY, int newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>0 is x, 1 is y, 2 is z; other indexes read 0 and ignore writes.</summary>
    public int this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => 0 };
        set
        {
            if (index == 0) x = value;
            else if (index == 1) y = value;
            else if (index == 2) z = value;
        }
    }

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3Int operator -(Vector3Int a) => new(-a.x, -a.y, -a.z);
    public static Vector3Int operator *(Vector3Int a, int d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3Int operator *(int d, Vector3Int a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3Int operator /(Vector3Int a, int d) => d == 0 ? zero : new(Div(a.x, d), Div(a.y, d), Div(a.z, d));
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3Int a, Vector3Int b) => !(a == b);

    // int.MinValue / -1 overflows and would throw; it wraps like the other operators instead.
    private static int Div(int v, int d) => d == -1 ? unchecked(-v) : v / d;

    public readonly bool Equals(Vector3Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector3Int v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => "(" + x + ", " + y + ", " + z + ")";
}
