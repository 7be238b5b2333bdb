using System.Globalization;
using Drussel;
using BigInteger = Drussel.BigInteger;

namespace Pallwick.Game;

/// <summary>
/// The player's saved progress: coins, the level chosen for the next run, a few flags and the roster.
/// Every public field is what the save file holds; changes go through the operations, which mark the
/// one dirty flag that every record of the save shares.
/// </summary>
public sealed class GameData : IDataClass
{
    public bool notNewbie;
    public string lastPlayTimeString = "0";
    public bool vibrateFlag = true;
    public EInt currentPlayerLevel = 1;
    private BigInteger? m_CoinCount;
    public string? strCoins;
    public EInt openTreasureCount = 0;
    public EInt chooseLevel = 0;
    public RoleSaveDatas? roleDatas;

    public GameData()
    {
        SetDirtyRecorder(PlayerInfoMgr.dataDirtyRecorder);
    }

    public override void InitWithEmptyData()
    {
        Log.w("InitWithEmptyData");
        if (string.IsNullOrEmpty(strCoins)) strCoins = "0";
        m_CoinCount = ParseCoins(strCoins);
        roleDatas = new RoleSaveDatas();
    }

    public override void OnDataLoadFinish()
    {
        m_CoinCount = ParseCoins(strCoins);
        roleDatas ??= new RoleSaveDatas();
        roleDatas.SetDirtyRecorder(PlayerInfoMgr.dataDirtyRecorder);
        roleDatas.InitDatas();
        SetDataDirty();
    }

    public void ResetData() => InitWithEmptyData();

    public void ResetDailyParams()
    {
        if (CustomExtensions.CheckIsNewDay(Define.SIGN_DAY_KEY) > 0) SetDataDirty();
    }

    /// <summary>Keeps the later of the stored and the given time (milliseconds since 1970), so a clock set back cannot move it back.</summary>
    public void SetLastPlayTime(string time)
    {
        long given = ParseMillis(time);
        long stored = ParseMillis(lastPlayTimeString);
        if (given <= stored) return;
        lastPlayTimeString = time;
        SetDataDirty();
    }

    public void SetVibrateState(bool state)
    {
        vibrateFlag = state;
        SetDataDirty();
    }

    public void CloseNewbie()
    {
        notNewbie = true;
        SetDataDirty();
    }

    public BigInteger GetCoins() => m_CoinCount ??= ParseCoins(strCoins);

    public bool AddCoin(BigInteger amount)
    {
        if (amount is null || amount.IsNegative) return false;
        SetCoins(GetCoins() + amount);
        return true;
    }

    public bool UseCoin(BigInteger amount)
    {
        if (amount is null || amount.IsNegative || amount > GetCoins()) return false;
        SetCoins(GetCoins() - amount);
        return true;
    }

    public void OpenTreasure()
    {
        openTreasureCount = openTreasureCount + 1;
        SetDataDirty();
    }

    public void SetChooseLevel(int level)
    {
        chooseLevel = level;
        SetDataDirty();
    }

    private void SetCoins(BigInteger coins)
    {
        m_CoinCount = coins;
        strCoins = coins.ToString();
        GameplayMgr.ResetCommomAnalysisData();
        SetDataDirty();
        EventSystem.S.Send(EventID.OnUpdateProp);
    }

    /// <summary>A coin text that is not a whole number counts as 0 (logged), so it cannot cost the rest of the save.</summary>
    private static BigInteger ParseCoins(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new BigInteger(0L);
        string t = text.Trim();
        int start = t.Length > 0 && (t[0] == '-' || t[0] == '+') ? 1 : 0;
        bool digits = t.Length > start;
        for (int i = start; i < t.Length && digits; i++) digits = t[i] >= '0' && t[i] <= '9';
        // The big integer reads a leading '-' but not a '+'.
        if (digits) return new BigInteger(t[0] == '+' ? t.Substring(1) : t);
        Log.e("GameData: coin text \"{0}\" is not a number; the balance reads 0", text);
        return new BigInteger(0L);
    }

    /// <summary>Milliseconds from a stored text; anything unreadable counts as 0 (never).</summary>
    internal static long ParseMillis(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0L;
}
