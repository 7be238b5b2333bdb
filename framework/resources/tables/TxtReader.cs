namespace Drussel;

/// <summary>
/// Splits a table file into lines (at LF, a CR before the LF dropped) and cells (at TAB). No quoting.
/// A last line without a line end is kept like any other, so a file lacking its final newline loses no row.
/// </summary>
public sealed class TxtReader
{
    private string? m_FileData;
    private int m_ColCount;
    private string[]? m_ColName;
    private readonly List<LineData> _lines = new();
    private readonly List<string> lineList = new(512);

    /// <summary>Splits the text; false only when there is no text.</summary>
    public bool ParseData(string? text, int startLine, int nameLine)
    {
        if (text == null) return false;
        m_FileData = text;
        int s = 0;
        int line = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\t')
            {
                lineList.Add(text.Substring(s, i - s));
                s = i + 1;
            }
            else if (c == '\n')
            {
                int end = i > s && text[i - 1] == '\r' ? i - 1 : i;
                lineList.Add(text.Substring(s, end - s));
                StoreLine(line, startLine, nameLine);
                s = i + 1;
                line++;
            }
        }
        // Cells already split off by a TAB count too: a last line ending in an empty cell is still a line.
        if (s < text.Length || lineList.Count > 0)
        {
            int end = text[^1] == '\r' ? text.Length - 1 : text.Length;
            lineList.Add(text.Substring(s, Math.Max(0, end - s)));
            StoreLine(line, startLine, nameLine);
        }
        return true;
    }

    public int GetRows() => _lines.Count;

    public int GetCols() => m_ColCount;

    public string[]? GetColName() => m_ColName;

    public string? fileData => m_FileData;

    public int GetColIndex(string? name)
    {
        if (name == null || m_ColName == null) return -1;
        for (int i = 0; i < m_ColName.Length; i++)
        {
            if (m_ColName[i] == name) return i;
        }
        return -1;
    }

    /// <summary>
    /// The cell of a stored line under a column name; null when the row is past the end or the name unknown.
    /// A line too short for the column is malformed and throws, which ends that table's parse.
    /// </summary>
    public string? GetData(int row, string? columnName)
    {
        if (row < 0 || row >= _lines.Count) return null;
        int col = GetColIndex(columnName);
        if (col < 0) return null;
        string[] cells = _lines[row].col;
        if (col >= cells.Length)
        {
            throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Line {0} has {1} cells, column {2} ({3}) is missing", row + 1, cells.Length, col + 1, columnName));
        }
        return cells[col];
    }

    public string ReadString(int row, string columnName) => GetData(row, columnName) ?? string.Empty;

    public int ReadInt(int row, string columnName)
    {
        string? cell = GetData(row, columnName);
        return cell == null ? 0 : Helper.String2Int(cell);
    }

    public long ReadInt64(int row, string columnName)
    {
        string? cell = GetData(row, columnName);
        return cell == null ? 0 : Helper.String2Int64(cell);
    }

    public float ReadFloat(int row, string columnName)
    {
        string? cell = GetData(row, columnName);
        return cell == null ? 0f : Helper.String2Float(cell);
    }

    public bool ReadBool(int row, string columnName)
    {
        string? cell = GetData(row, columnName);
        return cell != null && Helper.String2Bool(cell);
    }

    public int[] ReadIntArray(int row, string columnName, char separator)
    {
        string? cell = GetData(row, columnName);
        if (!Helper.IsConfigStringValid(cell)) return Array.Empty<int>();
        string[] parts = cell!.Split(separator);
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = Helper.String2Int(parts[i]);
        return result;
    }

    public long[] ReadInt64Array(int row, string columnName, char separator)
    {
        string? cell = GetData(row, columnName);
        if (!Helper.IsConfigStringValid(cell)) return Array.Empty<long>();
        string[] parts = cell!.Split(separator);
        var result = new long[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = Helper.String2Int64(parts[i]);
        return result;
    }

    public string[] ReadStringArray(int row, string columnName, char separator)
    {
        string? cell = GetData(row, columnName);
        if (!Helper.IsConfigStringValid(cell)) return Array.Empty<string>();
        return cell!.Split(separator);
    }

    /// <summary>A cell by row and column number; null when either is out of range.</summary>
    public string? GetField(int row, int col)
    {
        if (row < 0 || row >= _lines.Count) return null;
        string[] cells = _lines[row].col;
        return col >= 0 && col < cells.Length ? cells[col] : null;
    }

    public string[]? GetARow(int row) => row >= 0 && row < _lines.Count ? _lines[row].col : null;

    private void StoreLine(int line, int startLine, int nameLine)
    {
        if (line >= startLine)
        {
            string[] cells = lineList.ToArray();
            _lines.Add(new LineData(cells));
            if (m_ColCount == 0) m_ColCount = cells.Length;
            if (line == nameLine) m_ColName = cells;
        }
        lineList.Clear();
    }
}
