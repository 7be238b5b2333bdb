namespace Pallwick.Game;

/// <summary>One ingredient of a super weapon's recipe.</summary>
public sealed class EvoData
{
    public const int TYPE_WEAPON = 0;
    public const int TYPE_PASSIVE = 1;

    /// <summary>0 a weapon, 1 a passive.</summary>
    public int type;

    public int iD;

    /// <summary>Required level counted from 1: a level index L qualifies when L >= lv - 1.</summary>
    public int lv;
}
