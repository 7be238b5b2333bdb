using System.Numerics;
using System.Text;

namespace Drussel;

/// <summary>
/// A typed cursor over one table file: row classes read their data rows cell by cell through it.
/// Built from absent bytes it holds nothing, and every further call throws, which ends the parse.
/// </summary>
public sealed class DataStreamReader
{
    public enum FieldType
    {
        Unkown = 0,
        Int = 1,
        Float = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Bool = 6,
    }

    public const int FILETYPE_ROW = 1;
    public const int FIELDNAME_ROW = 2;
    public const int SCHEME_ROW_LEN = 3;

    private readonly TxtReader? m_TxtReader;
    private readonly string[] m_SchemeNames = Array.Empty<string>();
    private readonly int m_Col;
    private readonly FieldType[] m_FieldTypes = Array.Empty<FieldType>();
    private int m_CurRow;
    private int m_CurCol;

    public DataStreamReader(byte[]? data)
    {
        if (data == null) return;
        var txt = new TxtReader();
        txt.ParseData(Encoding.UTF8.GetString(data), 0, FIELDNAME_ROW);
        if (txt.GetRows() > 0)
        {
            m_SchemeNames = txt.GetColName()
                ?? throw new InvalidDataException("The table has " + txt.GetRows() + " lines, the header needs " + SCHEME_ROW_LEN);
        }
        m_Col = txt.GetCols();
        if (m_Col > m_SchemeNames.Length && txt.GetRows() > 0)
        {
            throw new InvalidDataException("The table has " + m_Col + " columns but " + m_SchemeNames.Length + " names");
        }
        m_FieldTypes = new FieldType[m_Col];
        for (int i = 0; i < m_Col; i++)
        {
            string? word = txt.GetData(FILETYPE_ROW, m_SchemeNames[i]);
            m_FieldTypes[i] = ParseFieldType(word);
        }
        m_TxtReader = txt;
        m_CurRow = SCHEME_ROW_LEN;
        m_CurCol = 0;
    }

    public FieldType[] fieldTypes => m_FieldTypes;

    public int GetRowCount() => Math.Max(0, Reader.GetRows() - SCHEME_ROW_LEN);

    public string[] GetSchemeName()
    {
        _ = Reader;
        return m_SchemeNames;
    }

    /// <summary>For each file column, the class's field number for its name, or -1 when the class does not know it.</summary>
    public int[] GetFieldIndex(Dictionary<string, int> nameToIndex)
    {
        _ = Reader;
        var result = new int[m_Col];
        for (int i = 0; i < m_Col; i++)
        {
            result[i] = nameToIndex != null && nameToIndex.TryGetValue(m_SchemeNames[i], out int n) ? n : -1;
        }
        return result;
    }

    /// <summary>The current column while the row has more; otherwise moves to the next row and answers -1.</summary>
    public int MoreFieldOnRow()
    {
        _ = Reader;
        if (m_CurCol < m_Col) return m_CurCol;
        m_CurRow++;
        m_CurCol = 0;
        return -1;
    }

    public string ReadString() => NextCell();

    public int ReadInt() => Helper.String2Int(NextCell());

    public long ReadInt64() => Helper.String2Int64(NextCell());

    public float ReadFloat() => Helper.String2Float(NextCell());

    public bool ReadBool() => Helper.String2Bool(NextCell());

    public Vector2 ReadVector2() => Helper.String2Vector2(NextCell());

    public Vector3 ReadVector3() => Helper.String2Vector3(NextCell());

    public void SkipField()
    {
        _ = Reader;
        m_CurCol++;
    }

    public FieldType NextFiledType()
    {
        _ = Reader;
        return m_CurCol < m_FieldTypes.Length ? m_FieldTypes[m_CurCol] : FieldType.Unkown;
    }

    public void SkipSchemeName()
    {
        _ = Reader;
        m_CurRow += SCHEME_ROW_LEN;
    }

    /// <summary>Warns about file columns the class lacks and reports class columns the file lacks.</summary>
    public void CheckFieldMatch(Dictionary<string, int> nameToIndex, string tableName)
    {
        _ = Reader;
        for (int i = 0; i < m_Col; i++)
        {
            if (!nameToIndex.ContainsKey(m_SchemeNames[i])) Log.w("Found a new Field :{0} In {1}", m_SchemeNames[i], tableName);
        }
        foreach (string name in nameToIndex.Keys)
        {
            if (Array.IndexOf(m_SchemeNames, name, 0, Math.Min(m_Col, m_SchemeNames.Length)) < 0)
            {
                Log.e("Field :{0}  removed In {1}", name, tableName);
            }
        }
    }

    public static FieldType ParseFieldType(string? word) => word switch
    {
        "int" => FieldType.Int,
        "float" => FieldType.Float,
        "string" => FieldType.String,
        "bool" => FieldType.Bool,
        _ => FieldType.Unkown,
    };

    private TxtReader Reader => m_TxtReader ?? throw new InvalidDataException("The table has no data");

    private string NextCell()
    {
        TxtReader txt = Reader;
        string name = m_CurCol < m_Col ? m_SchemeNames[m_CurCol] : string.Empty;
        string cell = txt.GetData(m_CurRow, name) ?? string.Empty;
        m_CurCol++;
        return cell;
    }
}
