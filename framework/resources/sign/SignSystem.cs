using System.Globalization;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// The daily sign-in cycle: one sign per calendar day; consecutive days walk the indices up to the cycle's
/// last, a missed day or a finished cycle starts again at 0. Each cycle keeps "this index was signed on this
/// day" in two settings entries.
/// </summary>
public sealed class SignSystem : TSingleton<SignSystem>
{
    public const string WEEK = "week";

    private SignState? m_WeekSignState;
    private OnEvent? m_OnPassDay;

    public SignState weekSignState => m_WeekSignState ??= new SignState(WEEK, 6);

    public void InitSignSystem()
    {
        m_OnPassDay ??= OnPassDayEvent;
        EventSystem.S.Register(EngineEventID.OnDateUpdate, m_OnPassDay);
    }

    public void OnPassDayEvent(int key, object[] args)
    {
        weekSignState.Load();
        EventSystem.S.Send(EngineEventID.OnSignStateChange);
    }

    public sealed class SignState
    {
        /// <summary>The stored day's form: culture-free, so a change of the device's language keeps it readable.</summary>
        public const string DATE_FORMAT = "yyyy-MM-dd";

        private readonly string m_Name;
        private readonly int m_MaxSignIndex;
        private int m_LastSignIndex = -1;
        private int m_SignAbleIndex = -1;
        private readonly string m_LastSignDayIndexKey;
        private readonly string m_LastSignDayKey;

        public SignState(string name, int maxIndex)
        {
            m_Name = name;
            m_MaxSignIndex = maxIndex;
            m_LastSignDayIndexKey = string.Format(CultureInfo.InvariantCulture, "signindex_key_{0}_1298", name);
            m_LastSignDayKey = string.Format(CultureInfo.InvariantCulture, "sign_key_{0}_1298", name);
            Load();
        }

        public string name => m_Name;

        public int maxSignIndex => m_MaxSignIndex;

        public int lastSignIndex => m_LastSignIndex;

        public int signAbleIndex => m_SignAbleIndex;

        public bool isSignAble => m_SignAbleIndex >= 0;

        public void Check() => Load();

        public void Load()
        {
            m_LastSignIndex = SettingsStore.GetInt(m_LastSignDayIndexKey, -1);
            if (TryReadDay(SettingsStore.GetString(m_LastSignDayKey), out DateTime day))
            {
                int d = (Today() - day).Days;
                if (d <= 0)
                {
                    m_SignAbleIndex = -1;
                    return;
                }
                if (d == 1 && m_LastSignIndex + 1 <= m_MaxSignIndex)
                {
                    m_SignAbleIndex = m_LastSignIndex + 1;
                    return;
                }
            }
            Reset();
        }

        public bool Sign()
        {
            if (m_SignAbleIndex < 0) return false;
            int index = m_SignAbleIndex;
            Save(index);
            m_LastSignIndex = index;
            m_SignAbleIndex = -1;
            return true;
        }

        /// <summary>Marks today as signed, so nothing may be signed until tomorrow.</summary>
        public void Reset2NextSignDay()
        {
            SettingsStore.SetString(m_LastSignDayKey, FormatDay(Today()));
            SettingsStore.Save();
            Load();
        }

        public void Reset()
        {
            m_SignAbleIndex = 0;
            m_LastSignIndex = -1;
            Save(m_SignAbleIndex);
        }

        private void Save(int index)
        {
            SettingsStore.SetInt(m_LastSignDayIndexKey, index);
            SettingsStore.SetString(m_LastSignDayKey, FormatDay(Today()));
            SettingsStore.Save();
        }

        private static DateTime Today() => Timer.s_LocalNow().Date;

        internal static string FormatDay(DateTime day) => day.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

        /// <summary>The culture-free form, or a day written earlier in the device's own short date form.</summary>
        internal static bool TryReadDay(string? text, out DateTime day)
        {
            day = default;
            if (string.IsNullOrWhiteSpace(text)) return false;
            if (DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out day)) return true;
            if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out day)) return false;
            day = day.Date;
            return true;
        }
    }
}
