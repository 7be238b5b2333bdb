/*
 * Fills one unlock card from the weapon or the passive table, depending on which Init method is
 * called; both end in the shared Fill.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>A newly unlocked super weapon or passive: icon, name and description.</summary>
public sealed class BattleResultUnlockItem : Behaviour
{
    public Image? m_ImgIcon;
    public Text? m_TxtName;
    public Text? m_TxtDec;

    public void InitWeapon(int weaponId, SpriteAtlas? atlas)
    {
        TDWeaponConfig? row = TDWeaponConfigTable.GetData(weaponId);
        // An id without a row leaves the card's icon and texts as they were.
        if (row != null) Fill(atlas, row.icon, row.name, row.dec);
    }

    public void InitPassive(int passiveId, SpriteAtlas? atlas)
    {
        TDPassiveConfig? row = TDPassiveConfigTable.GetData(passiveId);
        if (row != null) Fill(atlas, row.icon, row.name, row.dec);
    }

    private void Fill(SpriteAtlas? atlas, string icon, string name, string dec)
    {
        // The given atlas goes first; the shared icon atlas answers when there is none or it
        // returns no sprite.
        if (m_ImgIcon != null) m_ImgIcon.Sprite = atlas?.GetSprite(icon) ?? LookAtlases.Sprite(LookAtlases.ICONS, icon);
        if (m_TxtName != null) m_TxtName.Value = name;
        if (m_TxtDec != null) m_TxtDec.Value = dec;
    }
}
