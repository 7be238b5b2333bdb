using System.Numerics;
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

    /// <summary>Where sprite <paramref name="i"/> with this home is at time <paramref name="t"/> (the raw loop moves its quads the same way).</summary>
    public static Vector2 At(Vector2 home, float t, int i) =>
        new(home.X + MathF.Sin(t * 2f + i) * 0.05f, home.Y + MathF.Cos(t * 2f + i) * 0.05f);

    protected override void OnUpdate()
    {
        float t = (float)Time.ScaledTime;
        for (int i = 0; i < m_sprites.Count; i++)
        {
            Vector2 p = At(m_home[i], t, i);
            m_sprites[i].LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
    }
}
