/*
 * Describes the columns of one EnemyConfig row, each private field marked as a column holding one
 * cell. TDEnemyConfigTable creates the instances, keys them by iD and hands them out through
 * GetData. Unlike TDPassiveConfig, the class builds no derived data in an OnReset, so its values
 * are the cells as read.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>One enemy kind: looks, effects, sounds, strength, speed, experience and immunities.</summary>
[TableRow("EnemyConfig", rowsRequired = true)]
public sealed partial class TDEnemyConfig
{
    [TableColumn] private EInt m_ID;
    /// <summary>
    /// Text fields start empty, so none is null before the row is read.
    /// </summary>
    [TableColumn] private string m_Name = string.Empty;
    [TableColumn] private string m_Icon = string.Empty;
    [TableColumn] private string m_Prefab = string.Empty;
    [TableColumn] private string m_SpcDec = string.Empty;
    [TableColumn] private bool m_Spc;
    [TableColumn] private EFloat m_Scale;
    [TableColumn] private string m_DeadGdEff = string.Empty;
    [TableColumn] private string m_DeadEff = string.Empty;
    [TableColumn] private string m_NotR18 = string.Empty;
    [TableColumn] private string m_ExitEff = string.Empty;
    [TableColumn] private string m_DeadSound = string.Empty;
    [TableColumn] private string m_KillSound = string.Empty;
    [TableColumn] private EFloat m_EffScale;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private EInt m_Type;
    [TableColumn] private EInt m_Hp;
    [TableColumn] private EInt m_Power;
    [TableColumn] private EInt m_Speed;
    [TableColumn] private EFloat m_Exp;
    [TableColumn] private EFloat m_KnockBack;
    [TableColumn] private EFloat m_MaxKb;
    /// <summary>
    /// A number, while m_ImmuneSeckill below is a plain yes or no.
    /// </summary>
    [TableColumn] private EFloat m_ImmuneIce;
    [TableColumn] private bool m_ImmuneSeckill;
    [TableColumn] private EFloat m_Resistance;
    [TableColumn] private bool m_UpgradeHp;
    [TableColumn] private EInt m_MoveType;
    [TableColumn] private bool m_Collision;
}
