namespace Drussel;

/// <summary>Update orders of plain components: the greatest order updates first.</summary>
public static class ComOrderDefine
{
    public const int FIRST = 0;
    public const int DEFAULT = 100;
    public const int LAST = 9999;
}
