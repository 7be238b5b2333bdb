/*
 * Shows the contents of an opened chest and grants them when the player closes it. Opening hides
 * the rewards and the button, fills one slot per reward and starts two timers, the first showing
 * the rewards and the second the button. The click then applies the stored list to the player and
 * closes the panel. SetWidgets has to run before OnUIInit, which hooks the click to the button it
 * was given.
 */
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>An opened chest: its rewards revealed after a moment, granted when the player closes the panel.</summary>
public sealed class TreasurePanel : AbstractPanel
{
    public const float REVEAL = 1.5f;
    public const float PER_REWARD = 0.3f;

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private List<BattleSkillItem> m_LstWeapon = new();
    private SceneObject? m_ObjShow;
    private List<RandomWeaponData>? m_LstData;
    /// <summary>
    /// Set before the first reward is applied, so a second click on the button can't pay the chest
    /// out again.
    /// </summary>
    private bool m_Granted;

    internal void SetWidgets(Button close, List<BattleSkillItem> slots, SceneObject show)
    {
        m_BtnClose = close;
        m_LstWeapon = slots;
        m_ObjShow = show;
    }

    internal IReadOnlyList<BattleSkillItem> slots => m_LstWeapon;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        m_ObjShow?.SetActive(false);
        Drussel.Timer.S.Post2Really(_ =>
        {
            // The timer can outlive the panel, so the object is checked before it is touched.
            if (m_ObjShow != null && m_ObjShow.IsAlive) m_ObjShow.SetActive(true);
        }, REVEAL);
        if (args == null || args.Length == 0) return;
        // An argument of another type gives null here: no slot is filled, nothing is granted, and
        // the button still comes after REVEAL.
        m_LstData = args[0] as List<RandomWeaponData>;
        List<RandomWeaponData> data = m_LstData ?? new List<RandomWeaponData>();
        // This limits only what is shown; OnClickClose goes through the whole list, including
        // rewards without a slot.
        int count = Math.Min(data.Count, m_LstWeapon.Count);
        for (int k = 0; k < count; k++)
        {
            RandomWeaponData item = data[k];
            switch (item.type)
            {
                case RandomWeaponData.TYPE_PICKUP:
                    m_LstWeapon[k].UpdateWeaponInfo(BattleUI.Icon(m_Atlas, TDPickupConfigTable.GetData(item.id)?.icon), 0, 0, 0, string.Empty);
                    break;
                case RandomWeaponData.TYPE_PASSIVE:
                    TDPassiveConfig? p = TDPassiveConfigTable.GetData(item.id);
                    m_LstWeapon[k].UpdateWeaponInfo(BattleUI.Icon(m_Atlas, p?.icon), p?.iD ?? item.id, 0, 0, string.Empty);
                    break;
                // Any type that is neither pickup nor passive is looked up as a weapon; without a
                // config the reward's own id is passed on.
                default:
                    TDWeaponConfig? w = TDWeaponConfigTable.GetData(item.id);
                    m_LstWeapon[k].UpdateWeaponInfo(BattleUI.Icon(m_Atlas, w?.icon), w?.iD ?? item.id, 0, 0, string.Empty);
                    break;
            }
        }
        for (int k = count; k < m_LstWeapon.Count; k++) m_LstWeapon[k].SceneObject.SetActive(false);
        m_BtnClose?.SceneObject.SetActive(false);
        Drussel.Timer.S.Post2Really(_ =>
        {
            // The wait grows with the list: three rewards give 3 * 0.3 + 1.5 = 2.4.
            if (m_BtnClose != null && m_BtnClose.IsAlive) m_BtnClose.SceneObject.SetActive(true);
        }, data.Count * PER_REWARD + REVEAL);
    }

    public void OnClickClose()
    {
        if (m_Granted) return;
        m_Granted = true;
        Player? player = BattleMgr.S.ctrl?.player;
        List<RandomWeaponData>? data = m_LstData;
        if (player != null && data != null)
        {
            for (int i = 0; i < data.Count; i++)
            {
                // Each reward on its own: a broken one is logged and the rest of the chest still comes.
                try
                {
                    DropRandomMgr.ApplyReward(player, data[i], true);
                }
                catch (Exception e)
                {
                    Log.e("TreasurePanel: reward " + data[i].type + ":" + data[i].id + " failed: " + e.Message);
                }
            }
        }
        CloseSelfPanel();
        ButtonSound.Play();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Set on closing whether or not anything was granted, so time runs at normal speed again
        // after the chest.
        Time.TimeScale = 1f;
    }
}
