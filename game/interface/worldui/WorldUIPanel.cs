using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using BigInteger = System.Numerics.BigInteger;

namespace Pallwick.Game;

/// <summary>
/// The battle's world-anchored labels: damage and crit numbers, added coins and hp, chest indicators. Every
/// label is a pooled instance of one of the panel's templates and returns to the pool on its own.
/// </summary>
public sealed class WorldUIPanel : AbstractPanel, IDamageLabelSink, IDropLabelSink
{
    public static WorldUIPanel? S;

    /// <summary>
    /// Interface vertices a busy fight draws at most: the HUD and a few hundred numbers at once (each digit
    /// twice, shadow first). The interface queue gets that room when the panel opens, so a crowd of numbers
    /// does not grow it in the middle of a fight.
    /// </summary>
    public const int LABEL_DRAW_ROOM = 8192;

    private List<SpriteAtlas> m_Atlas = new();
    private WorldUI_Coin? m_WorldUI_Coin;
    private WorldUI_PropTips? m_PropTips;
    private WorldUI_AddCoin? m_AddCoin;
    private WorldUI_Damage? m_Damage;
    private WorldUI_Damage? m_CritDamage;
    private WorldUI_AddHp? m_AddHp;
    private WorldUI_Hp? m_Hp;
    public bool isCloseEft = true;

    internal void SetTemplates(WorldUI_Coin coin, WorldUI_PropTips tips, WorldUI_AddCoin addCoin, WorldUI_Damage damage,
        WorldUI_Damage crit, WorldUI_AddHp addHp, WorldUI_Hp hp)
    {
        m_WorldUI_Coin = coin;
        m_PropTips = tips;
        m_AddCoin = addCoin;
        m_Damage = damage;
        m_CritDamage = crit;
        m_AddHp = addHp;
        m_Hp = hp;
    }

    internal IReadOnlyList<SpriteAtlas> atlas => m_Atlas;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        S = this;
        FrameDrawing.Interface.Reserve(LABEL_DRAW_ROOM);
        // A sink of another kind (a recorder) is left alone; an earlier label panel is replaced.
        if (DamageLabels.sink is null or WorldUIPanel) DamageLabels.sink = this;
        if (DropLabels.sink is null or WorldUIPanel) DropLabels.sink = this;
    }

    protected override void BeforDestroy()
    {
        // The bullets' seam must not hand numbers to a panel that is gone.
        if (DamageLabels.sink == this) DamageLabels.sink = null;
        if (DropLabels.sink == this) DropLabels.sink = null;
        // The panel of a battle gone home from must not stay reachable, and the battle with it.
        if (S == this) S = null;
        base.BeforDestroy();
    }

    private T? Spawn<T>(T? template, Transform? parent) where T : Component
    {
        if (template == null) return null;
        SceneObject? obj = SpawnPools.Spawn(template.SceneObject, Vector3.Zero, Quaternion.Identity, parent ?? Transform);
        return obj?.GetComponent<T>();
    }

    public WorldUI_Damage? AllocateDamage(Transform position, int sub)
    {
        WorldUI_Damage? label = Spawn(m_Damage, Transform);
        label?.SetValue(position, sub);
        return label;
    }

    public WorldUI_Damage? AllocateCritDamage(Transform position, int sub)
    {
        WorldUI_Damage? label = Spawn(m_CritDamage, Transform);
        label?.SetValue(position, sub);
        return label;
    }

    void IDamageLabelSink.AllocateDamage(Transform position, int sub) => AllocateDamage(position, sub);

    void IDamageLabelSink.AllocateCritDamage(Transform position, int sub) => AllocateCritDamage(position, sub);

    public WorldUI_AddCoin? AllocateAddCoin(Transform position, BigInteger add)
    {
        WorldUI_AddCoin? label = Spawn(m_AddCoin, Transform);
        label?.SetValue(position, add);
        return label;
    }

    void IDropLabelSink.AllocateAddCoin(Transform target, BigInteger coins) => AllocateAddCoin(target, coins);

    void IDropLabelSink.AllocateAddHp(Transform target, int hp) => AllocateAddHp(target, hp);

    IPropTips? IDropLabelSink.AllocatePropTips(Transform target) => AllocatePropTips(target);

    public WorldUI_AddHp? AllocateAddHp(Transform position, int add)
    {
        WorldUI_AddHp? label = Spawn(m_AddHp, Transform);
        label?.SetValue(position, add);
        return label;
    }

    public WorldUI_PropTips? AllocatePropTips(Transform position)
    {
        WorldUI_PropTips? tips = Spawn(m_PropTips, Transform);
        if (tips == null) return null;
        tips.targetUI = tips.Transform;
        tips.followTransform = position;
        tips.SetValue();
        return tips;
    }

    public WorldUI_Coin? AllocateCoinUI(Transform position, Transform? parent)
    {
        if (!isCloseEft) return null;
        WorldUI_Coin? coin = Spawn(m_WorldUI_Coin, parent ?? Transform);
        if (coin == null) return null;
        coin.targetUI = coin.Transform;
        coin.followTransform = position;
        coin.SetValue(false);
        return coin;
    }

    public WorldUI_Hp? AllocateHp(Transform position)
    {
        WorldUI_Hp? hp = Spawn(m_Hp, Transform);
        if (hp == null) return null;
        hp.targetUI = hp.Transform;
        hp.followTransform = position;
        return hp;
    }

    public void SetEffectState(bool state) => isCloseEft = state;
}
