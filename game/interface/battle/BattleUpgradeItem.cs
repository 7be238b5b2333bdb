/*
 * Turns a level-up offer into a card and a click on it into a reward. InitWeapon or InitPassive
 * resets the card, works out the offered level from what the player holds, fills the shared
 * widgets, then shows either the evolution partners of a new item or the gains of the next level.
 * Levels count from 0, so 0 here means the item is not held yet, and the number on the card is one
 * higher. The row, m_Type and m_IsForget stay on the card, and OnClickChoose decides from them
 * what the click does.
 */
using System.Numerics;
using System.Text;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>One level-up card: a new item or the next level of a held one, with stars and evolution partners.</summary>
public sealed class BattleUpgradeItem : Behaviour
{
    public const string PASSIVE_TIPS = "被动加成";
    public const string STAR_FILL = "get";

    public SceneObject? m_ObjOpen, m_ObjClose;
    public Button? m_BtnChoose;
    public Image? m_ImgIcon;
    public Text? m_TxtName, m_TxtLv, m_TxtDec, m_TxtTips;
    public Transform? m_TrsLevelRoot;
    public SceneObject? m_ObjLevelItem;
    public SceneObject? m_ObjNew, m_ObjUp;
    public SceneObject? m_ObjWeapon, m_ObjPassive;
    public SceneObject? m_ObjEvo;
    public List<BattleSkillItem> m_LstEvo = new();
    public Image? m_ImgForget;
    public TDWeaponConfig? m_WConfig;
    public TDPassiveConfig? m_PConfig;
    /// <summary>
    /// Says which of the two rows counts; the other may still hold an earlier offer, as each Init
    /// method writes just its own.
    /// </summary>
    public int m_Type;
    public bool m_IsForget;
    private bool m_Bound;

    private static Player? player => BattleMgr.S.ctrl?.player;

    public void InitWeapon(int weaponId, SpriteAtlas? atlas)
    {
        Open(weapon: true);
        m_Type = RandomWeaponData.TYPE_WEAPON;
        TDWeaponConfig? row = TDWeaponConfigTable.GetData(weaponId);
        m_WConfig = row;
        if (row == null) return;
        // Held at level 2 gives 3, shown as 4; not held gives 0, shown as 1.
        int lv = player != null && player.dicWeapon.TryGetValue(weaponId, out Weapon? held) ? held.lv + 1 : 0;
        Fill(atlas, row.icon, row.name, lv, row.dec, row.tips);
        // Must follow Fill, which switches the partner strip off and writes the plain description.
        if (lv == 0) ShowPartners(weaponId, atlas);
        else if (m_TxtDec != null) m_TxtDec.Value = UpgradeText(row, lv);
        ShowStar(row.maxLevel, lv);
        Bind();
    }

    public void InitPassive(int passiveId, SpriteAtlas? atlas)
    {
        Open(weapon: false);
        m_Type = RandomWeaponData.TYPE_PASSIVE;
        TDPassiveConfig? row = TDPassiveConfigTable.GetData(passiveId);
        m_PConfig = row;
        if (row == null) return;
        int lv = player != null && player.dicPassive.TryGetValue(passiveId, out Passive? held) ? held.lv + 1 : 0;
        Fill(atlas, row.icon, row.name, lv, row.dec, PASSIVE_TIPS);
        // For a held passive, the tip pattern with its number replaces the description.
        if (lv == 0) ShowPartners(passiveId, atlas);
        else if (m_TxtDec != null) m_TxtDec.Value = Helper.SafeFormat(row.tips, PassiveArgument(row, lv));
        ShowStar(row.maxLevel, lv);
        Bind();
    }

    private void Open(bool weapon)
    {
        m_ObjOpen?.SetActive(true);
        m_ObjClose?.SetActive(false);
        m_ObjWeapon?.SetActive(weapon);
        m_ObjPassive?.SetActive(!weapon);
        m_ImgForget?.SceneObject.SetActive(false);
        m_IsForget = false;
    }

    private void Fill(SpriteAtlas? atlas, string icon, string name, int lv, string dec, string tips)
    {
        if (m_ImgIcon != null) m_ImgIcon.Sprite = atlas?.GetSprite(icon) ?? LookAtlases.Sprite(LookAtlases.ICONS, icon);
        if (m_TxtName != null) m_TxtName.Value = name;
        if (m_TxtLv != null) m_TxtLv.Value = (lv + 1).ToString();
        if (m_TxtDec != null) m_TxtDec.Value = dec;
        if (m_TxtTips != null) m_TxtTips.Value = tips;
        m_ObjNew?.SetActive(lv == 0);
        m_ObjUp?.SetActive(lv > 0);
        m_TrsLevelRoot?.SceneObject.SetActive(lv > 0);
        m_ObjEvo?.SetActive(false);
    }

    private void ShowPartners(int id, SpriteAtlas? atlas)
    {
        List<EvoData> partners = DropRandomMgr.S.GetEvoOtherList(id, true, player?.data.savedata);
        m_ObjEvo?.SetActive(partners.Count > 0);
        for (int k = 0; k < m_LstEvo.Count; k++)
        {
            BattleSkillItem slot = m_LstEvo[k];
            // Slots beyond the partner list are hidden; partners beyond the slots are not shown.
            if (k >= partners.Count)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }
            EvoData part = partners[k];
            string? icon = part.type == EvoData.TYPE_PASSIVE ? TDPassiveConfigTable.GetData(part.iD)?.icon : TDWeaponConfigTable.GetData(part.iD)?.icon;
            Sprite? sprite = icon == null ? null : atlas?.GetSprite(icon) ?? LookAtlases.Sprite(LookAtlases.ICONS, icon);
            // Just the icon is passed on here; the call also switches a slot back on that an
            // earlier offer had hidden.
            slot.UpdateWeaponInfo(sprite, 0, 0, 0, string.Empty);
        }
    }

    /// <summary>The stat gains from level lv - 1 to lv, one language line each, in a fixed order.</summary>
    public static string UpgradeText(TDWeaponConfig row, int lv)
    {
        // Needs lv of at least 1, as the getters are also asked for lv - 1. If no stat qualifies,
        // the text is empty.
        var sb = new StringBuilder();
        // The difference decides whether the line appears; Gain works out the shown number again
        // from both values, free of float noise.
        float damage = row.GetDamage(lv) - row.GetDamage(lv - 1);
        if (damage > 0f) sb.Append(TDLanguageTable.GetFormat("DamageUp", BattleUI.Gain(row.GetDamage(lv), row.GetDamage(lv - 1))));
        float area = row.GetArea(lv) - row.GetArea(lv - 1);
        // An area going from 1 to 1.25 shows 25.
        if (area > 0f) sb.Append(TDLanguageTable.GetFormat("AreaUp", BattleUI.Percent(area)));
        float speed = row.GetSpeed(lv) - row.GetSpeed(lv - 1);
        if (speed > 0f) sb.Append(TDLanguageTable.GetFormat("SpeedUp", BattleUI.Percent(speed)));
        int amount = row.GetAmount(lv) - row.GetAmount(lv - 1);
        if (amount > 0) sb.Append(TDLanguageTable.GetFormat("AmountUp", amount));
        float cd = row.GetCd(lv) - row.GetCd(lv - 1);
        // Tests for a change either way, since a cooldown improves by falling; Gain drops the
        // sign, so 2 to 1.5 shows 0.5.
        if (cd != 0f) sb.Append(TDLanguageTable.GetFormat("CdUp", BattleUI.Gain(row.GetCd(lv), row.GetCd(lv - 1))));
        float duration = row.GetDuration(lv) - row.GetDuration(lv - 1);
        if (duration > 0f) sb.Append(TDLanguageTable.GetFormat("DurationUp", BattleUI.Gain(row.GetDuration(lv), row.GetDuration(lv - 1))));
        int pierce = row.GetPierce(lv) - row.GetPierce(lv - 1);
        if (pierce > 0) sb.Append(TDLanguageTable.GetFormat("PierceUp", pierce));
        return sb.ToString();
    }

    /// <summary>The tip's argument: counts as they are, rates (move speed among them) as whole percent.</summary>
    public static object PassiveArgument(TDPassiveConfig row, int lv)
    {
        // A rate of 0.25 becomes 25, while an amount of 2 stays 2; both branches give a float.
        float value = row.GetValue(lv);
        return row.passiveType switch
        {
            PassiveType.Recovery or PassiveType.Armor or PassiveType.Amount => value,
            _ => (float)BattleUI.Percent(value),
        };
    }

    public void EmptyItem()
    {
        m_ObjOpen?.SetActive(false);
        m_ObjClose?.SetActive(true);
    }

    public void ShowStar(int maxLevel, int level)
    {
        if (m_TrsLevelRoot == null || m_ObjLevelItem == null) return;
        // With maxLevel 5 and level 2, stars 4 and 3 stay empty, 2 blinks, and 1 and 0 are filled.
        // They are created from the highest down, so the top level comes first among the new
        // siblings.
        for (int i = maxLevel - 1; i >= 0; i--)
        {
            SceneObject star = SceneObject.Instantiate(m_ObjLevelItem, m_TrsLevelRoot);
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = Vector3.One;
            star.SetActive(true);
            Transform? get = star.Transform.Find(STAR_FILL);
            if (get == null) continue;
            get.SceneObject.SetActive(level >= i);
            if (i != level) continue;
            Image? image = get.SceneObject.GetComponent<Image>();
            if (image == null) continue;
            image.Color = new Color(0f, 1f, 0f, 1f);
            // Loops without end, one second out and one second back, and runs on while the game is
            // paused.
            image.TweenFade(0f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    public void StartForget()
    {
        m_IsForget = true;
        if (m_ImgForget == null) return;
        m_ImgForget.SceneObject.SetActive(true);
        Color c = m_ImgForget.Color;
        // Starts transparent so the fade to 1 has its full range even when the mark was shown
        // before.
        m_ImgForget.Color = new Color(c.R, c.G, c.B, 0f);
        m_ImgForget.KillTweens();
        m_ImgForget.TweenFade(1f, 0.2f).SetUpdate(true);
    }

    public void CloseForget()
    {
        m_IsForget = false;
        m_ImgForget?.SceneObject.SetActive(false);
    }

    private void Bind()
    {
        // If a card is filled again, a second listener would apply the reward twice on one click.
        if (m_Bound || m_BtnChoose == null) return;
        m_Bound = true;
        m_BtnChoose.OnClick.AddListener(OnClickChoose);
    }

    public void OnClickChoose()
    {
        Player? p = player;
        // -1 stands for a missing row and blocks both branches below.
        int id = m_Type == RandomWeaponData.TYPE_WEAPON ? m_WConfig?.iD ?? -1 : m_PConfig?.iD ?? -1;
        if (p != null && id >= 0)
        {
            // In forget mode the id is recorded with DropRandomMgr and no reward is applied.
            if (m_IsForget) DropRandomMgr.S.AddForgetPrevious(id);
            else DropRandomMgr.ApplyReward(p, new RandomWeaponData { id = id, type = m_Type }, false);
        }
        // Sent even when nothing was applied, so a click on a card without a row still ends the
        // choice.
        EventSystem.S.Send(EventID.OnCloseBattleUpdate);
        ButtonSound.Play();
    }
}
