using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// The one clip of an effect's sprite (a ground mark, a flash): it fades out over <see cref="length"/>
/// seconds from each enabling. Its length counts in the effect's planned life.
/// </summary>
public sealed class EffectSpriteFade : Behaviour
{
    public float length = 1f;
    private float m_Time;
    private SpriteRenderer? m_Sprite;
    private Color m_Color;

    protected override void OnCreate()
    {
        m_Sprite = GetComponent<SpriteRenderer>();
        if (m_Sprite != null) m_Color = m_Sprite.Color;
    }

    protected override void OnEnable()
    {
        m_Time = 0f;
        if (m_Sprite != null) m_Sprite.Color = m_Color;
    }

    protected override void OnUpdate()
    {
        if (m_Sprite == null || length <= 0f) return;
        m_Time += Time.DeltaTime;
        float k = m_Time >= length ? 0f : 1f - m_Time / length;
        m_Sprite.Color = m_Color.WithAlpha(m_Color.A * k);
    }
}
