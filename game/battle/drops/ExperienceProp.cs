using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>An experience gem: small, medium or large by what it carries when dropped; gives it as experience.</summary>
public sealed class ExperienceProp : PickupPropBase
{
    public readonly List<Sprite?> m_LstSprite = new();
    public SpriteRenderer? m_Spriter;

    public override void Init(float exp)
    {
        base.Init(exp);
        if (m_Spriter == null || m_LstSprite.Count < 3) return;
        m_Spriter.Sprite = m_LstSprite[exp > 9f ? 2 : exp > 2f ? 1 : 0];
    }

    public void RefreshExp(float addExp) => m_Value += addExp;

    public const string SOUND = "audio_exp";

    protected override void DoAction() => BattleMgr.S.ctrl?.player?.AddExp(m_Value);

    protected override string arrivalSound => SOUND;

    protected override bool comesInCrowds => true;
}
