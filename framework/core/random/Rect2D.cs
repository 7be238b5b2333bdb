namespace Drussel;

/// <summary>A rectangle held by its centre and size, with the bounds kept up to date.</summary>
public class Rect2D
{
    private float m_X;
    private float m_Y;
    private float m_Width;
    private float m_Height;
    private float m_MinX;
    private float m_MaxX;
    private float m_MinY;
    private float m_MaxY;

    public Rect2D(float x, float y, float width, float height)
    {
        m_X = x;
        m_Y = y;
        m_Width = width;
        m_Height = height;
        UpdateBounds();
    }

    public float x
    {
        get => m_X;
        set { m_X = value; UpdateBounds(); }
    }

    public float y
    {
        get => m_Y;
        set { m_Y = value; UpdateBounds(); }
    }

    public float width
    {
        get => m_Width;
        set { m_Width = value; UpdateBounds(); }
    }

    public float height
    {
        get => m_Height;
        set { m_Height = value; UpdateBounds(); }
    }

    public float xMin => m_MinX;
    public float xMax => m_MaxX;
    public float yMin => m_MinY;
    public float yMax => m_MaxY;

    /// <summary>Whether the point lies within the bounds, edges included.</summary>
    public bool IsInRect(float x, float y) => x >= m_MinX && x <= m_MaxX && y >= m_MinY && y <= m_MaxY;

    private void UpdateBounds()
    {
        m_MinX = m_X - m_Width / 2f;
        m_MaxX = m_X + m_Width / 2f;
        m_MinY = m_Y - m_Height / 2f;
        m_MaxY = m_Y + m_Height / 2f;
    }
}
