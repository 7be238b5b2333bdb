using Drussel;

namespace Pallwick.Game;

/// <summary>What a store needs of its row class to parse a table file.</summary>
public interface IGameTableRow
{
    void ReadRow(DataStreamReader reader, int[] filedIndex);

    void Reset();
}
