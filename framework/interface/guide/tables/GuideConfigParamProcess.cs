using System.Globalization;

namespace Drussel;

/// <summary>
/// Turns the cells of the guide tables into objects: trigger and command cells ("Name:params;Name"),
/// common-parameter cells, and the parameter text of one item, whose "#N" parts name common slots.
/// </summary>
public static class GuideConfigParamProcess
{
    /// <summary>The argument list of one item's parameter text; none for an absent or empty text.</summary>
    public static object?[]? ProcessParam(string? paramMsg, object?[]? commonParams)
    {
        if (string.IsNullOrEmpty(paramMsg)) return null;
        string[] parts = paramMsg.Split(',');
        var result = new object?[parts.Length];
        if (commonParams == null)
        {
            for (int i = 0; i < parts.Length; i++) result[i] = parts[i];
            return result;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            if (!part.StartsWith('#'))
            {
                result[i] = part;
                continue;
            }
            // A negative or non-numeric reference is treated like one past the end: logged, slot empty.
            if (int.TryParse(part.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < commonParams.Length)
            {
                result[i] = commonParams[n];
            }
            else
            {
                Log.w("Invalid Param For Process:{0}", paramMsg);
            }
        }
        return result;
    }

    /// <summary>The common-parameter list of a row, built afresh for each cell that uses it.</summary>
    public static object?[]? BuildCommonParams(string? commonCell, bool forCommand)
    {
        if (commonCell == null) return null;
        string[] parts = commonCell.Split(';');
        var list = new object?[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            if (!part.Contains(':'))
            {
                list[i] = part;
                continue;
            }
            string[] pieces = part.Split(':');
            IRuntimeParam? param = RuntimeParamFactory.S.Create(pieces[0]);
            if (param == null)
            {
                Log.e(forCommand ? "Create RuntimeParam Failed:{0}" : "Create Runtime Param Failed:{0}", pieces[0]);
                continue;
            }
            if (pieces.Length > 1) param.SetParam(ProcessParam(pieces[1], list));
            list[i] = param;
        }
        return list;
    }

    /// <summary>The triggers of a trigger cell; none when the cell builds none.</summary>
    public static List<ITrigger>? LoadTriggers(string? cell, string? commonCell)
    {
        if (string.IsNullOrEmpty(cell)) return null;
        object?[]? common = BuildCommonParams(commonCell, forCommand: false);
        List<ITrigger>? result = null;
        foreach (string item in cell.Split(';'))
        {
            if (item.Length == 0) continue;
            string[] pieces = item.Split(':');
            ITrigger? trigger = GuideTriggerFactory.S.Create(pieces[0]);
            if (trigger == null)
            {
                Log.e("Create Trigger Failed:{0}", pieces[0]);
                continue;
            }
            if (pieces.Length > 1) trigger.SetParam(ProcessParam(pieces[1], common));
            (result ??= new List<ITrigger>()).Add(trigger);
        }
        return result;
    }

    /// <summary>The commands of a command cell; none when the cell builds none.</summary>
    public static List<AbstractGuideCommand>? LoadCommands(string? cell, string? commonCell)
    {
        if (string.IsNullOrEmpty(cell)) return null;
        object?[]? common = BuildCommonParams(commonCell, forCommand: true);
        List<AbstractGuideCommand>? result = null;
        foreach (string item in cell.Split(';'))
        {
            if (item.Length == 0) continue;
            string[] pieces = item.Split(':');
            AbstractGuideCommand? command = GuideCommandFactory.S.Create(pieces[0]);
            if (command == null)
            {
                Log.e("Create Command Failed:{0}", pieces[0]);
                continue;
            }
            if (pieces.Length > 1) command.SetParam(ProcessParam(pieces[1], common));
            (result ??= new List<AbstractGuideCommand>()).Add(command);
        }
        return result;
    }

    /// <summary>Item <paramref name="index"/> as a text; another kind of value counts as none.</summary>
    public static string? TextAt(object?[]? param, int index) =>
        param != null && index >= 0 && index < param.Length ? param[index] as string : null;
}
