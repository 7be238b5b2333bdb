using System.Globalization;
using System.Numerics;
using System.Text;

namespace Drussel;

/// <summary>
/// A typed cursor over one table file: row classes read their data rows cell by cell through it.
/// Built from absent bytes it holds nothing, and every further call throws, which ends the parse.
/// Line numbers in its messages are the file's own, counted from 1.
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
    private readonly string m_TableName;
    private readonly string[] m_SchemeNames = Array.Empty<string>();
    private readonly int m_Col;
    private readonly FieldType[] m_FieldTypes = Array.Empty<FieldType>();
    private int m_CurRow;
    private int m_CurCol;
    private string m_LastColName = string.Empty;
    // Set when the bytes were not valid UTF-8: cells holding a replacement character are then reported.
    private readonly bool m_InvalidUtf8;

    private static readonly UTF8Encoding s_StrictUtf8 = new(false, true);

    public DataStreamReader(byte[]? data)
        : this(data, null)
    {
    }

    /// <summary>The table name only goes into messages.</summary>
    public DataStreamReader(byte[]? data, string? tableName)
    {
        m_TableName = tableName ?? "table";
        if (data == null) return;
        var txt = new TxtReader();
        txt.ParseData(Decode(data, out m_InvalidUtf8), 0, FIELDNAME_ROW);
        if (txt.GetRows() > 0)
        {
            m_SchemeNames = txt.GetColName()
                ?? throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "{0} has {1} of its {2} header lines", m_TableName, txt.GetRows(), SCHEME_ROW_LEN));
        }
        m_Col = txt.GetCols();
        if (m_Col > m_SchemeNames.Length && txt.GetRows() > 0)
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "{0} line {1}: {2} column names for {3} columns", m_TableName, FIELDNAME_ROW + 1, m_SchemeNames.Length, m_Col));
        }
        m_FieldTypes = new FieldType[m_Col];
        for (int i = 0; i < m_Col; i++)
        {
            string? word = txt.GetField(FILETYPE_ROW, txt.GetColIndex(m_SchemeNames[i]));
            m_FieldTypes[i] = ParseFieldType(word);
        }
        m_TxtReader = txt;
        m_CurRow = SCHEME_ROW_LEN;
        m_CurCol = 0;
    }

    public FieldType[] fieldTypes => m_FieldTypes;

    public string tableName => m_TableName;

    /// <summary>Lines of the file, header lines included.</summary>
    public int GetLineCount() => Reader.GetRows();

    /// <summary>The column count, fixed by the cells of the first line.</summary>
    public int GetColCount() => m_Col;

    public int GetRowCount() => Math.Max(0, Reader.GetRows() - SCHEME_ROW_LEN);

    /// <summary>The file's line number (from 1) of the row under the cursor.</summary>
    public int currentLine => m_CurRow + 1;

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

    /// <summary>Cells of the row under the cursor (0 past the last line).</summary>
    public int CurrentRowCellCount() => Reader.GetARow(m_CurRow)?.Length ?? 0;

    /// <summary>True when every cell of the row under the cursor is empty or white space.</summary>
    public bool IsCurrentRowBlank()
    {
        string[]? cells = Reader.GetARow(m_CurRow);
        if (cells == null) return true;
        for (int i = 0; i < cells.Length; i++)
        {
            if (!string.IsNullOrWhiteSpace(cells[i])) return false;
        }
        return true;
    }

    /// <summary>Moves the cursor to the start of the next row without reading.</summary>
    public void SkipRow()
    {
        _ = Reader;
        m_CurRow++;
        m_CurCol = 0;
    }

    public string ReadString() => NextCell();

    // Cells are read the same whatever the device language (see Helper.String2Int).
    public int ReadInt()
    {
        string cell = NextCell();
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        WarnUnreadable(cell, "whole number", "0");
        return 0;
    }

    public long ReadInt64()
    {
        string cell = NextCell();
        if (long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)) return v;
        WarnUnreadable(cell, "whole number", "0");
        return 0;
    }

    public float ReadFloat()
    {
        string cell = NextCell();
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
        {
            // "NaN", "Infinity" and numbers beyond float parse, but no game value can be built on them.
            if (float.IsFinite(v)) return v;
            WarnUnreadable(cell, "finite number", "0");
            return 0f;
        }
        WarnUnreadable(cell, "number", "0");
        return 0f;
    }

    /// <summary>
    /// A '|'-separated list of numbers, kept as its text for the row to split; each entry that is not a number
    /// (for decimals: a finite one) warns with the table, line and column, and reads as 0.
    /// </summary>
    public string ReadNumberListCell(bool whole)
    {
        string cell = NextCell();
        if (cell.Length == 0) return cell;
        string[] parts = cell.Split('|');
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (whole)
            {
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) WarnUnreadable(parts[i], "whole number", "0");
                continue;
            }
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) WarnUnreadable(parts[i], "number", "0");
            else if (!float.IsFinite(v))
            {
                WarnUnreadable(parts[i], "finite number", "0");
                parts[i] = "0";
                changed = true;
            }
        }
        return changed ? string.Join('|', parts) : cell;
    }

    public bool ReadBool()
    {
        string cell = NextCell();
        bool value = Helper.String2Bool(cell);
        if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && !cell.Trim().Equals("true", StringComparison.OrdinalIgnoreCase)
            && !cell.Trim().Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            WarnUnreadable(cell, "flag", "false");
        }
        return value;
    }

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

    /// <summary>
    /// Warns about file columns the class lacks and reports class columns the file lacks; true when the
    /// file has every column of the class.
    /// </summary>
    public bool CheckFieldMatch(Dictionary<string, int> nameToIndex, string tableName)
    {
        _ = Reader;
        bool complete = true;
        for (int i = 0; i < m_Col; i++)
        {
            if (!nameToIndex.ContainsKey(m_SchemeNames[i])) Log.w("Found a new Field :{0} In {1}", m_SchemeNames[i], tableName);
        }
        foreach (string name in nameToIndex.Keys)
        {
            if (Array.IndexOf(m_SchemeNames, name, 0, Math.Min(m_Col, m_SchemeNames.Length)) < 0)
            {
                Log.e("Field :{0}  removed In {1}", name, tableName);
                complete = false;
            }
        }
        return complete;
    }

    public static FieldType ParseFieldType(string? word) => word switch
    {
        "int" => FieldType.Int,
        "float" => FieldType.Float,
        "string" => FieldType.String,
        "bool" => FieldType.Bool,
        _ => FieldType.Unkown,
    };

    private TxtReader Reader => m_TxtReader ?? throw new InvalidDataException(m_TableName + " has no data");


    // The lenient value stands, as the table contract says; the warning points the designer at the cell.
    private void WarnUnreadable(string cell, string kind, string readAs)
    {
        if (string.IsNullOrWhiteSpace(cell)) return;
        Log.w("{0} line {1} column {2}: \"{3}\" is not a {4}, read as {5}", m_TableName, currentLine, m_LastColName, cell, kind, readAs);
    }

    /// <summary>The text of the bytes; bytes that are not UTF-8 become replacement characters, as a lenient reader reads them.</summary>
    private static string Decode(byte[] data, out bool invalid)
    {
        try
        {
            invalid = false;
            return s_StrictUtf8.GetString(data);
        }
        catch (DecoderFallbackException)
        {
            invalid = true;
            return Encoding.UTF8.GetString(data);
        }
    }

    private string NextCell()
    {
        TxtReader txt = Reader;
        string name = m_CurCol < m_Col ? m_SchemeNames[m_CurCol] : string.Empty;
        m_LastColName = name;
        string? cell = null;
        string[]? cells = txt.GetARow(m_CurRow);
        if (cells != null)
        {
            int col = txt.GetColIndex(name);
            if (col >= cells.Length)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "{0} line {1}: {2} cells, column {3} ({4}) is missing", m_TableName, currentLine, cells.Length, col + 1, name));
            }
            if (col >= 0) cell = cells[col];
        }
        m_CurCol++;
        if (m_InvalidUtf8 && cell != null && cell.Contains('\uFFFD'))
        {
            Log.w("{0} line {1} column {2}: the cell is not valid UTF-8, read as \"{3}\"", m_TableName, currentLine, name, cell);
        }
        return cell ?? string.Empty;
    }
}
