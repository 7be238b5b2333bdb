/*
 * Holds one row of the fixture table. ReadRow fills the fields from the cells, and Reset then
 * derives the tag list from the raw tag text, so it has to run afterwards.
 */
using Drussel;

namespace Framework.Tests;

/// <summary>A row class of the table contract, as the game writes them: one field per column, a derived list.</summary>
public sealed class TDFixture : ITableRow
{
    private EInt m_Id;
    private string m_Name = string.Empty;
    private EFloat m_Power;
    private bool m_Active;
    private string m_Tags = string.Empty;
    private readonly List<int> m_TagList = new();

    public TDFixture()
    {
        m_Id = 0;
        m_Power = 0f;
    }

    public int id => m_Id;

    public string name => m_Name;

    public float power => m_Power;

    public bool active => m_Active;

    public List<int> tagList => m_TagList;

    /// <summary>
    /// The numbers are the case labels of the switch in ReadRow, not positions in the file, so both
    /// must change together.
    /// </summary>
    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "Id", 0 },
        { "Name", 1 },
        { "Power", 2 },
        { "Active", 3 },
        { "Tags", 4 },
    };

    public void ReadRow(DataStreamReader reader, int[] fieldIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            // Translates the file position into a case label: after Id, Name and Note, Power is
            // position 3 but label 2.
            switch (fieldIndex[col])
            {
                case 0: m_Id = reader.ReadInt(); break;
                case 1: m_Name = reader.ReadString(); break;
                case 2: m_Power = reader.ReadFloat(); break;
                case 3: m_Active = reader.ReadBool(); break;
                case 4: m_Tags = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        // Cleared first, so a repeated Reset does not append the tags twice.
        m_TagList.Clear();
        m_TagList.AddRange(Helper.String2ListInt(m_Tags));
    }
}
