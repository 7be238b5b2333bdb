using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>One held passive on a child of the player: each level adds its row's value for that level to one stat.</summary>
public sealed class Passive : Behaviour
{
    /// <summary>Passives add to a stat (the traits' other value types scale or set it).</summary>
    public const int VALUE_TYPE = 2;

    private TDPassiveConfig? m_Config;
    private int m_Level;
    private Player? m_Player;

    public TDPassiveConfig? config => m_Config;

    public int lv => m_Level;

    protected override void OnCreate()
    {
        m_Player = SceneObject.GetComponentInParent<Player>(includeInactive: true);
    }

    public void Init(int passiveId)
    {
        m_Config = TDPassiveConfigTable.GetData(passiveId);
        m_Level = 0;
        AddValue();
    }

    public void LevelUp()
    {
        if (m_Config == null) return;
        m_Level++;
        if (m_Level < m_Config.maxLevel) AddValue();
        else m_Level = Math.Max(0, m_Config.maxLevel - 1);
        EventSystem.S.Send(EventID.OnUpdateAllSkillUI);
    }

    private void AddValue()
    {
        if (m_Config == null) return;
        m_Player ??= SceneObject.GetComponentInParent<Player>(includeInactive: true);
        if (m_Player == null) return;
        m_Player.data?.UpdateData(m_Config.passiveType, m_Config.GetValue(m_Level), VALUE_TYPE);
        m_Player.UpdateWeapon();
    }
}
