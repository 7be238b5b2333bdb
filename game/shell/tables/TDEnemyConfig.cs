using Drussel;

namespace Pallwick.Game;

/// <summary>One enemy kind: looks, effects, sounds, strength, speed, experience and immunities.</summary>
public sealed class TDEnemyConfig : ITableRow
{
    private EInt m_ID;
    private string m_Name = string.Empty;
    private string m_Icon = string.Empty;
    private string m_Prefab = string.Empty;
    private string m_SpcDec = string.Empty;
    private bool m_Spc;
    private EFloat m_Scale;
    private string m_DeadGdEff = string.Empty;
    private string m_DeadEff = string.Empty;
    private string m_NotR18 = string.Empty;
    private string m_ExitEff = string.Empty;
    private string m_DeadSound = string.Empty;
    private string m_KillSound = string.Empty;
    private EFloat m_EffScale;
    private string m_Dec = string.Empty;
    private EInt m_Type;
    private EInt m_Hp;
    private EInt m_Power;
    private EInt m_Speed;
    private EFloat m_Exp;
    private EFloat m_KnockBack;
    private EFloat m_MaxKb;
    private EFloat m_ImmuneIce;
    private bool m_ImmuneSeckill;
    private EFloat m_Resistance;
    private bool m_UpgradeHp;
    private EInt m_MoveType;
    private bool m_Collision;

    public TDEnemyConfig()
    {
        m_ID = 0;
        m_Scale = 0f;
        m_EffScale = 0f;
        m_Type = 0;
        m_Hp = 0;
        m_Power = 0;
        m_Speed = 0;
        m_Exp = 0f;
        m_KnockBack = 0f;
        m_MaxKb = 0f;
        m_ImmuneIce = 0f;
        m_Resistance = 0f;
        m_MoveType = 0;
    }

    public int iD => m_ID;

    public string name => m_Name;

    public string icon => m_Icon;

    public string prefab => m_Prefab;

    public string spcDec => m_SpcDec;

    public bool spc => m_Spc;

    public float scale => m_Scale;

    public string deadGdEff => m_DeadGdEff;

    public string deadEff => m_DeadEff;

    public string notR18 => m_NotR18;

    public string exitEff => m_ExitEff;

    public string deadSound => m_DeadSound;

    public string killSound => m_KillSound;

    public float effScale => m_EffScale;

    public string dec => m_Dec;

    public int type => m_Type;

    public int hp => m_Hp;

    public int power => m_Power;

    public int speed => m_Speed;

    public float exp => m_Exp;

    public float knockBack => m_KnockBack;

    public float maxKb => m_MaxKb;

    public float immuneIce => m_ImmuneIce;

    public bool immuneSeckill => m_ImmuneSeckill;

    public float resistance => m_Resistance;

    public bool upgradeHp => m_UpgradeHp;

    public int moveType => m_MoveType;

    public bool collision => m_Collision;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Name", 1 },
        { "Icon", 2 },
        { "Prefab", 3 },
        { "SpcDec", 4 },
        { "Spc", 5 },
        { "Scale", 6 },
        { "DeadGdEff", 7 },
        { "DeadEff", 8 },
        { "NotR18", 9 },
        { "ExitEff", 10 },
        { "DeadSound", 11 },
        { "KillSound", 12 },
        { "EffScale", 13 },
        { "Dec", 14 },
        { "Type", 15 },
        { "Hp", 16 },
        { "Power", 17 },
        { "Speed", 18 },
        { "Exp", 19 },
        { "KnockBack", 20 },
        { "MaxKb", 21 },
        { "ImmuneIce", 22 },
        { "ImmuneSeckill", 23 },
        { "Resistance", 24 },
        { "UpgradeHp", 25 },
        { "MoveType", 26 },
        { "Collision", 27 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Name = reader.ReadString(); break;
                case 2: m_Icon = reader.ReadString(); break;
                case 3: m_Prefab = reader.ReadString(); break;
                case 4: m_SpcDec = reader.ReadString(); break;
                case 5: m_Spc = reader.ReadBool(); break;
                case 6: m_Scale = reader.ReadFloat(); break;
                case 7: m_DeadGdEff = reader.ReadString(); break;
                case 8: m_DeadEff = reader.ReadString(); break;
                case 9: m_NotR18 = reader.ReadString(); break;
                case 10: m_ExitEff = reader.ReadString(); break;
                case 11: m_DeadSound = reader.ReadString(); break;
                case 12: m_KillSound = reader.ReadString(); break;
                case 13: m_EffScale = reader.ReadFloat(); break;
                case 14: m_Dec = reader.ReadString(); break;
                case 15: m_Type = reader.ReadInt(); break;
                case 16: m_Hp = reader.ReadInt(); break;
                case 17: m_Power = reader.ReadInt(); break;
                case 18: m_Speed = reader.ReadInt(); break;
                case 19: m_Exp = reader.ReadFloat(); break;
                case 20: m_KnockBack = reader.ReadFloat(); break;
                case 21: m_MaxKb = reader.ReadFloat(); break;
                case 22: m_ImmuneIce = reader.ReadFloat(); break;
                case 23: m_ImmuneSeckill = reader.ReadBool(); break;
                case 24: m_Resistance = reader.ReadFloat(); break;
                case 25: m_UpgradeHp = reader.ReadBool(); break;
                case 26: m_MoveType = reader.ReadInt(); break;
                case 27: m_Collision = reader.ReadBool(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
