using System.Globalization;
using System.Text;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// The record kept as one settings entry "DataRecord": "|" + key + ":" + value per cell, in the order the
/// keys were first added. Every value is text; typed access converts on each read and write. Changes
/// are written only by <see cref="Save"/>.
/// </summary>
public class DataRecord_Default : IDataRecord
{
    public const string RECORD_KEY = "DataRecord";

    private readonly Dictionary<string, RecordCell> m_DataMap = new(StringComparer.Ordinal);
    // Keeps the order of first addition, which the stored form follows.
    private readonly List<RecordCell> m_Cells = new();
    private bool m_IsMapDirty;

    public void Init()
    {
        m_DataMap.Clear();
        m_Cells.Clear();
        m_IsMapDirty = false;
        string stored = SettingsStore.GetString(RECORD_KEY, string.Empty);
        foreach (string piece in stored.Split('|'))
        {
            if (piece.Length == 0) continue;
            int colon = piece.IndexOf(':');
            // A piece without ":" is outside the format; it is kept as a key with the empty value.
            string key = colon < 0 ? piece : piece.Substring(0, colon);
            string value = colon < 0 ? string.Empty : piece.Substring(colon + 1);
            // A repeated key: the later piece wins, at the place of the first.
            GetOrAddCell(key).m_Value = value;
        }
    }

    public void Reset()
    {
        m_DataMap.Clear();
        m_Cells.Clear();
        m_IsMapDirty = true;
    }

    public void Save()
    {
        if (!m_IsMapDirty) return;
        var sb = new StringBuilder();
        foreach (RecordCell cell in m_Cells) sb.Append('|').Append(cell.m_Key).Append(':').Append(cell.m_Value);
        SettingsStore.SetString(RECORD_KEY, sb.ToString());
        if (SettingsStore.Save()) m_IsMapDirty = false;
    }

    public bool GetBool(string key, bool defaultValue = false) =>
        m_DataMap.TryGetValue(key, out RecordCell? c) ? c.m_Value == "1" : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_DataMap.TryGetValue(key, out RecordCell? c) ? c.m_Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_DataMap.TryGetValue(key, out RecordCell? c) ? ParseFloat(c.m_Value) : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        m_DataMap.TryGetValue(key, out RecordCell? c) ? ParseInt(c.m_Value) : defaultValue;

    public void SetString(string key, string value)
    {
        GetOrAddCell(key).m_Value = value ?? string.Empty;
        m_IsMapDirty = true;
    }

    public void SetBool(string key, bool value) => SetString(key, value ? "1" : "0");

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void AddInt(string key, int offset)
    {
        RecordCell cell = GetOrAddCell(key);
        cell.m_Value = unchecked(ParseInt(cell.m_Value) + offset).ToString(CultureInfo.InvariantCulture);
        m_IsMapDirty = true;
    }

    /// <summary>A file name in the persistent "Record/" folder; nothing reads or writes it.</summary>
    public string GetRecordFilePath() => FilePath.GetPersistentPath("Record/") + "dataRecord.bin";

    protected void OnApplicationQuit() => Save();

    private RecordCell GetOrAddCell(string key)
    {
        if (m_DataMap.TryGetValue(key, out RecordCell? cell)) return cell;
        cell = new RecordCell { m_Key = key, m_Value = string.Empty };
        m_DataMap.Add(key, cell);
        m_Cells.Add(cell);
        return cell;
    }

    // Cells the setters never produce (not a number) read as 0 rather than failing the caller.
    private static int ParseInt(string text)
    {
        if (text.Length == 0) return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Log.w("DataRecord Cell Is Not An Int: {0}", text);
        return 0;
    }

    private static float ParseFloat(string text)
    {
        if (text.Length == 0) return 0f;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        Log.w("DataRecord Cell Is Not A Number: {0}", text);
        return 0f;
    }

    public class RecordCell
    {
        public string m_Key = string.Empty;
        public string m_Value = string.Empty;
    }
}
