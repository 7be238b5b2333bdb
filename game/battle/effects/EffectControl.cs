using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The one cache of the battle's object templates by name: a template is loaded the first time its name is
/// asked for, parked inactive under "GameEffectRoot" (kept across scenes) and handed out from then on, so
/// the object pool sees one template per name. A name that does not load is logged and answered with null.
/// </summary>
public sealed class EffectControl : TMonoSingleton<EffectControl>
{
    public const string ROOT_NAME = "GameEffectRoot";
    public const string LOADER_NAME = "EffectMgr";
    public static readonly Vector3 ROOT_POSITION = new(5000f, 5000f, 5000f);

    private ResLoader? m_Loader;
    private readonly Dictionary<string, SceneObject> m_DictDynamicEffs = new(StringComparer.Ordinal);
    private readonly List<ParticleCtrller> m_LstPosEffs = new();
    private SceneObject? m_EffRoot;
    // Names that did not load: logged once, then answered with null without another try.
    private readonly HashSet<string> m_Missing = new(StringComparer.Ordinal);

    public SceneObject? effRoot => m_EffRoot;

    public void InitEffectControl()
    {
        Log.i("InitEffectControl.");
        m_Loader ??= ResLoader.Allocate(LOADER_NAME);
        if (m_EffRoot != null && m_EffRoot.IsAlive) return;
        m_EffRoot = new SceneObject(ROOT_NAME);
        m_EffRoot.Transform.Position = ROOT_POSITION;
        m_EffRoot.Transform.LocalRotation = Quaternion.Identity;
        m_EffRoot.Transform.LocalScale = Vector3.One;
        SceneObject.KeepAcrossLoads(m_EffRoot);
    }

    public SceneObject? GetEffPrefab(string? effName)
    {
        GenEffWithPool(effName, 0);
        return effName != null && m_DictDynamicEffs.TryGetValue(effName, out SceneObject? t) && t.IsAlive ? t : null;
    }

    public void GenEffWithPool(string? effName, int limit) => Load(effName, limit, true, false);

    /// <summary>As <see cref="GenEffWithPool"/>, keeping the template's rotation, and always leaves one pooled object.</summary>
    public void PreLoadWithPool(string? effName, int limit) => Load(effName, limit, false, true);

    public ParticleCtrller? PlayPosEffect(string? effName, Vector3 position, bool isScale)
    {
        if (string.IsNullOrEmpty(effName)) return null;
        SceneObject? template = GetEffPrefab(effName);
        SceneObject? obj = SpawnPools.Spawn(template, position, Quaternion.Identity, Root().Transform);
        if (obj == null) return null;
        ParticleCtrller ctrl = obj.GetComponent<ParticleCtrller>() ?? obj.AddComponent<ParticleCtrller>();
        obj.Transform.Position = position;
        if (isScale) obj.Transform.LocalScale = Vector3.One;
        // Pooled effects come back: each is listed once, so the list stays as long as the pool.
        if (!m_LstPosEffs.Contains(ctrl)) m_LstPosEffs.Add(ctrl);
        return ctrl;
    }

    public void PlayParticleSystem(SceneObject? obj, Vector3 position)
    {
        ParticleSystem? ps = obj?.GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Clear();
        ps.Transform.SetParent(Root().Transform, false);
        ps.Transform.Position = position;
        ps.Play();
    }

    // A name already cached is left as it is, its pool and capacity included.
    private void Load(string? effName, int limit, bool resetRotation, bool alwaysPool)
    {
        if (string.IsNullOrEmpty(effName)) return;
        if (m_DictDynamicEffs.TryGetValue(effName, out SceneObject? known) && known.IsAlive) return;
        if (m_Missing.Contains(effName)) return;
        // Never throws to the battle: a missing or broken template is logged once and nothing is cached.
        try
        {
            string? resName = BattleRes.TemplateResName(effName);
            m_Loader ??= ResLoader.Allocate(LOADER_NAME);
            if (resName == null || m_Loader.LoadSync(resName) is not SceneObject template)
            {
                m_Missing.Add(effName);
                Log.e(effName + " not found");
                return;
            }
            template.SetActive(false);
            template.Transform.SetParent(Root().Transform, false);
            template.Transform.LocalPosition = Vector3.Zero;
            if (resetRotation) template.Transform.LocalRotation = Quaternion.Identity;
            m_DictDynamicEffs[effName] = template;
            if (limit >= 1 || alwaysPool) WarmPool(template, limit);
        }
        catch (Exception ex)
        {
            m_Missing.Add(effName);
            m_DictDynamicEffs.Remove(effName);
            Log.e(effName + " not found: " + ex.Message);
        }
    }

    private void WarmPool(SceneObject template, int limit)
    {
        SceneObject? one = SpawnPools.Spawn(template, Vector3.Zero, Quaternion.Identity, Root().Transform);
        if (one == null) return;
        if (limit >= 1) SpawnPools.SetCapacity(template, limit);
        SpawnPools.Despawn(one);
    }

    private SceneObject Root()
    {
        if (m_EffRoot == null || !m_EffRoot.IsAlive) InitEffectControl();
        return m_EffRoot!;
    }
}
