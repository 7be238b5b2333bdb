/*
 * Gives a set of renderers one sorting order worked out from the object's world height. OnStart
 * fills an empty renderer list from the object and its children, and OnLateUpdate then rewrites
 * the order at intervals, after the frame's ordinary updates. Init does the lookup and the first
 * sort at once, without waiting for either.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>Sorts renderers by the object's height in the world, so objects lower on screen draw over higher ones.</summary>
public sealed class PosRendererSorter : Behaviour
{
    public Renderer?[]? m_Renders;
    public int m_SortOrderBase = -3000;
    public float m_OffsetY;
    public bool m_RunOnce;
    private float m_Timer;
    public float m_DeltaCheckTime = 0.1f;

    public void Init()
    {
        if (m_Renders == null || m_Renders.Length == 0) m_Renders = SceneObject.GetComponentsInChildren<Renderer>().ToArray();
        CheckSortingOrder();
    }

    /// <summary>The order for a sorter at world height <paramref name="y"/>.</summary>
    public int OrderAt(float y) => (int)(m_SortOrderBase - y * 100f - m_OffsetY * 100f);

    public void CheckSortingOrder()
    {
        if (m_Renders == null) return;
        // With base -3000 and no offset, y = 2 gives -3200 and y = 1 gives -3100, so the lower
        // object draws later.
        int order = OrderAt(Transform.Position.Y);
        for (int i = 0; i < m_Renders.Length; i++)
        {
            Renderer? r = m_Renders[i];
            // Particle systems keep their own order; destroyed entries are passed over.
            if (r == null || !r.IsAlive || r is ParticleSystem) continue;
            r.SortingOrder = order;
        }
    }

    protected override void OnStart()
    {
        if (m_Renders == null || m_Renders.Length == 0) m_Renders = SceneObject.GetComponentsInChildren<Renderer>().ToArray();
    }

    protected override void OnLateUpdate()
    {
        m_Timer -= Time.DeltaTime;
        if (m_Timer < 0f)
        {
            CheckSortingOrder();
            m_Timer = m_DeltaCheckTime;
        }
        if (m_RunOnce) SceneObject.Destroy(this);
    }
}
