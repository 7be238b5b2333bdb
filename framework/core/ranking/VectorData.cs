namespace Drussel;

/// <summary>
/// A vector of floats with the score of its last ranking. Subclasses may answer another dimension or
/// reshape every score they receive through <see cref="AdjustValue"/>.
/// </summary>
public class VectorData : IVectorData
{
    protected float[] m_VectorRawData;
    protected float m_VectorScore;
    protected int m_VectorDimension;

    public VectorData(int vec)
    {
        m_VectorDimension = vec;
        m_VectorRawData = new float[vectorDimension];
    }

    public VectorData()
    {
        m_VectorDimension = 2;
        m_VectorRawData = new float[vectorDimension];
    }

    public virtual int vectorDimension => m_VectorDimension;

    public float[] vectorRawData
    {
        get => m_VectorRawData;
        set => m_VectorRawData = value;
    }

    public float vectorScore
    {
        get => m_VectorScore;
        set => m_VectorScore = AdjustValue(value);
    }

    public float this[int index]
    {
        get => m_VectorRawData[index];
        set => m_VectorRawData[index] = value;
    }

    public virtual float AdjustValue(float value) => value;
}
