using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace RenderBench;

/// <summary>Moves every sprite a little each frame, so the benchmark pays for transforms as a battle would.</summary>
public sealed class SpriteField : Behaviour
{
    private readonly List<Transform> m_sprites = new();
    private readonly List<Vector2> m_home = new();

    public void Add(Transform t)
    {
        m_sprites.Add(t);
        Vector3 p = t.Position;
        m_home.Add(new Vector2(p.X, p.Y));
    }

    protected override void OnUpdate()
    {
        float t = (float)Time.ScaledTime;
        for (int i = 0; i < m_sprites.Count; i++)
        {
            Vector2 h = m_home[i];
            m_sprites[i].LocalPosition = new Vector3(h.X + MathF.Sin(t * 2f + i) * 0.05f, h.Y + MathF.Cos(t * 2f + i) * 0.05f, 0f);
        }
    }
}
