namespace Drussel;

/// <summary>What a table store needs of its row class: read one data row, then build the derived fields.</summary>
public interface ITableRow
{
    void ReadRow(DataStreamReader reader, int[] filedIndex);

    void Reset();
}
