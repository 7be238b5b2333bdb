using System.Globalization;
using Drussel;
using Engine.Storage;

namespace Pallwick.Game;

/// <summary>
/// The tip prompts: table-driven hints that point at one object on screen. Each step counts the player's
/// taps in the settings store; a tip shows once its predecessor was tapped and while its own count is 0.
/// </summary>
public sealed class TestGuideMgr : TSingleton<TestGuideMgr>
{
    public enum Type
    {
        FirstOpen = 0,
    }

    public const string KEY_PREFIX = "test_guide_";

    private Action? m_Callback;

    public override void OnSingletonInit()
    {
    }

    public static string CounterKey(int id) => KEY_PREFIX + id.ToString(CultureInfo.InvariantCulture);

    public static int GetCounter(int id) => SettingsStore.GetInt(CounterKey(id), 0);

    /// <summary>At every start of play: steps of an unfinished chain start over.</summary>
    public void Init()
    {
        SettingsStore.SetInt(CounterKey(-1), 1);
        List<TDTestGuideConfig> rows = TDTestGuideConfigTable.dataList;
        for (int i = 0; i < rows.Count; i++)
        {
            TDTestGuideConfig row = rows[i];
            if (GetCounter(row.finishID) != 0) continue;
            SettingsStore.SetInt(CounterKey(row.iD), 0);
        }
        SettingsStore.Save();
    }

    /// <summary>
    /// Shows the tip of step <c>args[0]</c> (an int or a <see cref="Type"/>) pointing at <c>args[1]</c>
    /// when its rules allow; <paramref name="callback"/> runs on each tap.
    /// </summary>
    public void TriggerTestGuide(Action? callback, params object[]? args)
    {
        if (args == null || args.Length == 0) return;
        if (!TryStepId(args[0], out int id)) return;
        if (GetCounter(id) != 0) return;
        TDTestGuideConfig? row = TDTestGuideConfigTable.GetData(id);
        if (row == null) return;
        if (GetCounter(row.lastID) < 1 || UIMgr.S.FindPanel(UIID.TestGuidePanel) != null) return;
        m_Callback = callback;
        UIMgr.S.OpenTopPanel(UIID.TestGuidePanel, null, args);
    }

    /// <summary>One tap on the tip on screen.</summary>
    public void OnClickCallback(TDTestGuideConfig? config)
    {
        if (config == null) return;
        Action? callback = m_Callback;
        if (callback != null)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.e(e);
            }
        }
        int count = GetCounter(config.iD) + 1;
        SettingsStore.SetInt(CounterKey(config.iD), count);
        SettingsStore.Save();
        if (count >= config.callbackCount) m_Callback = null;
    }

    internal static bool TryStepId(object? arg, out int id)
    {
        switch (arg)
        {
            case int i:
                id = i;
                return true;
            case Type t:
                id = (int)t;
                return true;
            default:
                id = 0;
                return false;
        }
    }
}
