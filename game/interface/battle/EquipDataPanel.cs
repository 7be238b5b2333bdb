/*
 * Shows the details of a single weapon or passive in a pop-up card. OnPanelOpen unpacks the
 * arguments and hands them to ShowWeapon or ShowPassive, which look up the config row, fill the
 * texts and choose the frame height; an id without a row closes the panel again. Stars and
 * Partners serve both kinds. SetWidgets and SetFrame supply the references and heights and must
 * come before the first open.
 */
using System.Numerics;
using System.Text;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// One item's card: icon, stars, name, rarity, partners, description and, for a weapon, its stats at the
/// given level. Opened with [id, level, record] for a weapon, or with a fourth argument 1 for a passive.
/// </summary>
public sealed class EquipDataPanel : ModalPanel
{
    public const string RARE = "稀有";
    public const string COMMON = "常见";
    public const string NO_PARTNER = "暂未领悟";
    public const string INSTANT = "瞬";
    public const string ENDLESS = "恒";
    public const string PIERCE_ALL = "极";
    public const int TYPE_PASSIVE = 1;

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private Image? m_ImgIcon;
    private Transform? m_TrsLevelRoot;
    private SceneObject? m_ObjLevelItem;
    private Text? m_TxtName, m_TxtOffadd, m_TxtRarity, m_TxtEvoName, m_TxtDec;
    private Text? m_TxtDamage, m_TxtRange, m_TxtInterval, m_TxtCd, m_TxtAmount, m_TxtDuration, m_TxtPierce;
    private SceneObject? m_ObjStats;
    private RectTransform? m_Frame;
    private float m_WeaponHeight, m_PassiveHeight;

    /// <summary>
    /// Both arrays are read by position: texts as name, tips, rarity, partners, description; stats
    /// as damage, range, interval, cooldown, amount, duration, pierce. A shorter array throws, and
    /// a changed order puts values under the wrong captions.
    /// </summary>
    internal void SetWidgets(Button close, Image icon, Transform stars, SceneObject star, Text[] texts, Text[] stats, SceneObject statsRoot)
    {
        m_BtnClose = close;
        m_ImgIcon = icon;
        m_TrsLevelRoot = stars;
        m_ObjLevelItem = star;
        (m_TxtName, m_TxtOffadd, m_TxtRarity, m_TxtEvoName, m_TxtDec) = (texts[0], texts[1], texts[2], texts[3], texts[4]);
        (m_TxtDamage, m_TxtRange, m_TxtInterval, m_TxtCd) = (stats[0], stats[1], stats[2], stats[3]);
        (m_TxtAmount, m_TxtDuration, m_TxtPierce) = (stats[4], stats[5], stats[6]);
        m_ObjStats = statsRoot;
    }

    internal Transform? starRoot => m_TrsLevelRoot;

    /// <summary>The card's frame and its two heights: a passive's card has no stat grid, so it ends sooner.</summary>
    internal void SetFrame(RectTransform frame, float weaponHeight, float passiveHeight)
    {
        m_Frame = frame;
        m_WeaponHeight = weaponHeight;
        m_PassiveHeight = passiveHeight;
    }

    /// <summary>
    /// SizeDelta is a struct, so a changed copy is assigned back; only the height differs and the
    /// width is kept.
    /// </summary>
    private void FitFrame(bool passive)
    {
        if (m_Frame != null) m_Frame.SizeDelta = m_Frame.SizeDelta with { Y = passive ? m_PassiveHeight : m_WeaponHeight };
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (args == null || args.Length < 3) return;
        // An id that isn't an int becomes -1 and a level that isn't one becomes 0. The record may
        // be null, in which case the best level counts as 0.
        int id = args[0] is int i ? i : -1;
        int lv = args[1] is int l ? l : 0;
        RoleSaveData? record = args[2] as RoleSaveData;
        bool passive = args.Length > 3 && args[3] is int type && type == TYPE_PASSIVE;
        if (passive) ShowPassive(id, lv, record);
        else ShowWeapon(id, lv, record);
    }

    private void ShowWeapon(int id, int lv, RoleSaveData? record)
    {
        TDWeaponConfig? row = TDWeaponConfigTable.GetData(id);
        if (row == null)
        {
            CloseSelfPanel();
            return;
        }
        if (m_ImgIcon != null) m_ImgIcon.Sprite = BattleUI.Icon(m_Atlas, row.icon);
        Stars(row.maxLevel, record?.GetWeaponMaxLevel(id) ?? 0, lv);
        Set(m_TxtName, row.name);
        Set(m_TxtDec, row.dec);
        Set(m_TxtOffadd, row.noTips);
        Set(m_TxtRarity, row.rarity == 0 ? RARE : COMMON);
        Partners(id, record);
        // Stat grid and height are set together here and in ShowPassive, so neither depends on
        // what was shown before.
        m_ObjStats?.SetActive(true);
        FitFrame(passive: false);
        Set(m_TxtDamage, BattleUI.General(row.GetDamage(lv)));
        // Area is a multiplier shown as a percentage: 1.5 gives 150%.
        Set(m_TxtRange, Fixed(row.GetArea(lv) * 100f, 0) + "%");
        // Fixed rounds halves away from zero, so 0.125 is shown as 0.13s, where the default
        // rounding to even would give 0.12.
        Set(m_TxtInterval, Fixed(row.interval, 2) + "s");
        float cd = row.GetCd(lv);
        // A cooldown of -1 is a marker and not a time, as are -1 for duration and pierce below;
        // each is shown as a word. The float comparison is exact because -1 has an exact
        // representation.
        Set(m_TxtCd, cd == -1f ? INSTANT : Fixed(cd, 2) + "s");
        Set(m_TxtAmount, row.GetAmount(lv).ToString());
        float duration = row.GetDuration(lv);
        Set(m_TxtDuration, duration == -1f ? ENDLESS : Fixed(duration, 2) + "s");
        int pierce = row.GetPierce(lv);
        Set(m_TxtPierce, pierce == -1 ? PIERCE_ALL : pierce.ToString());
    }

    // A passive has no weapon stats: its own text at the level stands in their place.
    private void ShowPassive(int id, int lv, RoleSaveData? record)
    {
        TDPassiveConfig? row = TDPassiveConfigTable.GetData(id);
        if (row == null)
        {
            CloseSelfPanel();
            return;
        }
        if (m_ImgIcon != null) m_ImgIcon.Sprite = BattleUI.Icon(m_Atlas, row.icon);
        Stars(row.maxLevel, record?.GetPassiveMaxLevel(id) ?? 0, lv);
        Set(m_TxtName, row.name);
        Set(m_TxtDec, row.dec);
        // The tips text is a format string, filled with this passive's value at the given level.
        Set(m_TxtOffadd, Helper.SafeFormat(row.tips, BattleUpgradeItem.PassiveArgument(row, lv)));
        Set(m_TxtRarity, COMMON);
        Partners(id, record);
        m_ObjStats?.SetActive(false);
        FitFrame(passive: true);
    }

    /// <summary>
    /// Levels count from zero, so lv 0 already fills one star. With maxLevel 5, best 3 and lv 1,
    /// stars 0 to 3 are shown, 0 and 1 of them filled, and star 4 is hidden. The loop runs
    /// downwards, so the highest star is created first.
    /// </summary>
    private void Stars(int maxLevel, int best, int lv)
    {
        if (m_TrsLevelRoot == null || m_ObjLevelItem == null) return;
        for (int i = maxLevel - 1; i >= 0; i--)
        {
            SceneObject star = SceneObject.Instantiate(m_ObjLevelItem, m_TrsLevelRoot);
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = Vector3.One;
            star.SetActive(i <= best || i <= lv);
            star.Transform.Find(BattleUpgradeItem.STAR_FILL)?.SceneObject.SetActive(i <= lv);
        }
    }

    /// <summary>
    /// Joins the partners' names, each with a leading space. Ids are looked up in the table that
    /// fits the partner's type; an id without a row adds only the space. An empty list gives the
    /// NO_PARTNER text.
    /// </summary>
    private void Partners(int id, RoleSaveData? record)
    {
        List<EvoData> partners = DropRandomMgr.S.GetEvoOtherList(id, true, record);
        var sb = new StringBuilder();
        for (int k = 0; k < partners.Count; k++)
        {
            EvoData part = partners[k];
            string? name = part.type == EvoData.TYPE_PASSIVE ? TDPassiveConfigTable.GetData(part.iD)?.name : TDWeaponConfigTable.GetData(part.iD)?.name;
            sb.Append(' ').Append(name);
        }
        Set(m_TxtEvoName, sb.Length == 0 ? NO_PARTNER : sb.ToString());
    }

    /// <summary>Fixed decimals with halves away from zero.</summary>
    public static string Fixed(float value, int decimals) =>
        Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero).ToString("F" + decimals);

    /// <summary>
    /// Skips a text that was not wired, so callers need no null checks of their own.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public void OnClickClose() => CloseWithSound();
}
