using System.Globalization;
using Drussel;

namespace Pallwick.Game;

/// <summary>Random arrays and small text helpers.</summary>
public sealed class UtilTools : TSingleton<UtilTools>
{
    public override void OnSingletonInit()
    {
    }

    /// <summary>Number distinct integers in [minNum, maxNum); a draw equal to an earlier one is repeated.</summary>
    public static int[] GetRandomArray(int Number, int minNum, int maxNum)
    {
        // More values than the range holds could never finish.
        if (Number > maxNum - minNum)
        {
            Log.e("GetRandomArray: {0} values do not fit in [{1}, {2})", Number, minNum, maxNum);
            return Array.Empty<int>();
        }
        var result = new int[Math.Max(0, Number)];
        for (int i = 0; i < result.Length; i++)
        {
            int v;
            do v = RandomHelper.Range(minNum, maxNum);
            while (Array.IndexOf(result, v, 0, i) >= 0);
            result[i] = v;
        }
        return result;
    }

    /// <summary>sum elements of a copy of the list drawn without replacement; null when the list is too short.</summary>
    public static List<int>? GetRandomArray(List<int> lst, int sum)
    {
        var temp = new List<int>(lst);
        if (temp.Count < sum)
        {
            Log.e("tempLst.Count = " + temp.Count + "  sum = " + sum);
            return null;
        }
        var result = new List<int>();
        for (int i = 0; i < sum; i++)
        {
            int index = RandomHelper.Range(0, temp.Count);
            result.Add(temp[index]);
            temp.RemoveAt(index);
        }
        return result;
    }

    public static List<int> GetDisturbArray(List<int> lst)
    {
        var temp = new List<int>(lst);
        var result = new List<int>(temp.Count);
        while (temp.Count > 0)
        {
            int index = RandomHelper.Range(0, temp.Count);
            result.Add(temp[index]);
            temp.RemoveAt(index);
        }
        return result;
    }

    public static string[] GetArrStringSplit(string str) => str.Split('|');

    public static string GetYesterdayMonthStrDay()
    {
        DateTime yesterday = DateTime.Now.AddDays(-1);
        return yesterday.ToString("MMMM", CultureInfo.CurrentCulture) + " " + yesterday.Day.ToString(CultureInfo.InvariantCulture) + "th";
    }
}
