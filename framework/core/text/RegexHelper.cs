using System.Text;
using System.Text.RegularExpressions;

namespace Drussel;

/// <summary>Computes the replacement of one placeholder.</summary>
public delegate string KeyProcess();

/// <summary>Replaces placeholders of the form &lt;key&gt; in a text by values computed on demand by registered callbacks.</summary>
public class RegexHelper
{
    private readonly Regex m_Regex = new("<([^<]*)>", RegexOptions.CultureInvariant);
    private readonly StringBuilder m_Builder = new();
    private Dictionary<string, KeyProcess>? m_KeyProcess;

    /// <summary>Adds the callback for a placeholder (brackets included); a key already present keeps its first callback.</summary>
    public void RegisterKeyProcess(string key, KeyProcess process)
    {
        m_KeyProcess ??= new Dictionary<string, KeyProcess>();
        if (!m_KeyProcess.TryAdd(key, process)) Log.w("Already Register Key Process:{0}", key);
    }

    public void UnRegisterKeyProcess(string key) => m_KeyProcess?.Remove(key);

    public void RemoveAllKeyProcess() => m_KeyProcess?.Clear();

    public string? ProcessString(string? rawValue)
    {
        if (rawValue == null) return null;
        m_Builder.Clear();
        m_Builder.Append(rawValue);
        foreach (Match m in m_Regex.Matches(rawValue)) m_Builder.Replace(m.Value, Key2Value(m.Value));
        return m_Builder.ToString();
    }

    /// <summary>The callback's text, or the key itself when none is registered (or it fails).</summary>
    public string Key2Value(string key)
    {
        if (m_KeyProcess == null || !m_KeyProcess.TryGetValue(key, out KeyProcess? process)) return key;
        try
        {
            return process() ?? string.Empty;
        }
        catch (Exception e)
        {
            Log.e(e);
            return key;
        }
    }
}
