using System.Numerics;
using Engine.Pooling;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>A heal: hp rises by the value through the hp setter (capped, feeding recovery traits), with an optional glow on the character.</summary>
public sealed class RecoverProp : PickupPropBase
{
    public const string EFFECT = "eff_mifan";
    public static readonly Vector3 EFFECT_OFFSET = new(0f, 0.5f, 0f);

    public bool isEff;

    protected override void DoAction()
    {
        Player? player = BattleMgr.S.ctrl?.player;
        if (player == null) return;
        PlayerData data = player.data;
        data.hp = data.hp + m_Value;
        DropLabels.AddHp(player.Transform, (int)m_Value);
        if (!isEff) return;
        SceneObject? eff = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(EFFECT), player.Transform.Position, Quaternion.Identity, player.Transform);
        if (eff != null) eff.Transform.LocalPosition = EFFECT_OFFSET;
    }
}
