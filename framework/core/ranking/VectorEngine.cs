namespace Drussel;

/// <summary>
/// Ranks source vectors by their weighted squared distance to a target and answers the nearest. The
/// arguments are not checked: a target, source or weight list shorter than the target's dimension throws.
/// </summary>
public class VectorEngine
{
    private readonly List<VectorData> m_SourceDataList = new();
    private readonly int m_Dimension;
    private float[] m_DiamensionWeight;
    private float m_CalculateTemp;
    private readonly Comparison<VectorData> m_Comparer;

    public VectorEngine(int dimension, float[]? weight = null)
    {
        m_Dimension = dimension;
        if (weight == null)
        {
            weight = new float[dimension];
            for (int i = 0; i < dimension; i++) weight[i] = 1f;
        }
        m_DiamensionWeight = weight;
        m_Comparer = VectorDataComparer;
    }

    public int dimension => m_Dimension;

    public int count => m_SourceDataList.Count;

    public void SetDiamensionWeight(float[] weight) => m_DiamensionWeight = weight;

    public void AddSourceData(VectorData data) => m_SourceDataList.Add(data);

    public void AddSourceData(VectorData[] data) => m_SourceDataList.AddRange(data);

    /// <summary>The nearest source, or null without sources; the list stays ranked.</summary>
    public VectorData? Query(VectorData target)
    {
        if (m_SourceDataList.Count == 0) return null;
        SortData(target);
        return m_SourceDataList[0];
    }

    public void SortData(VectorData target)
    {
        if (m_SourceDataList.Count == 0) return;
        for (int i = m_SourceDataList.Count - 1; i >= 0; i--)
        {
            VectorData source = m_SourceDataList[i];
            source.vectorScore = SqrMagnitude(target, source);
        }
        m_SourceDataList.Sort(m_Comparer);
    }

    public VectorData? GetData(int index)
    {
        if (index < 0 || index >= m_SourceDataList.Count) return null;
        return m_SourceDataList[index];
    }

    public float SqrMagnitude(VectorData target, VectorData source)
    {
        float sum = 0f;
        int n = target.vectorDimension;
        for (int i = 0; i < n; i++)
        {
            m_CalculateTemp = target[i] - source[i];
            sum += m_DiamensionWeight[i] * m_CalculateTemp * m_CalculateTemp;
        }
        return sum;
    }

    /// <summary>A ratio score that rewards sources slightly below the target; ranking does not use it.</summary>
    public float SqrMagnitude2(VectorData target, VectorData source)
    {
        float sum = 0f;
        int n = target.vectorDimension;
        for (int i = 0; i < n; i++)
        {
            float r = target[i] / source[i];
            if (r < 0.8f) continue;
            float c;
            if (r < 1f) c = r * 100f;
            else if (r < 1.2f) c = (r - 1f) * 1000f + 100f;
            else c = (r - 1.5f) * -50f + 200f;
            m_CalculateTemp = target[i] - source[i];
            sum += c + m_DiamensionWeight[i] * m_CalculateTemp * m_CalculateTemp;
        }
        return sum;
    }

    public static int VectorDataComparer(VectorData a, VectorData b)
    {
        if (a.vectorScore > b.vectorScore) return 1;
        if (a.vectorScore < b.vectorScore) return -1;
        return 0;
    }

    // A steeper per-component score of the same family, kept beside the one in use.
    private static float CalculateScore(float target, float source)
    {
        float r = target / source;
        if (r < 0.8f) return 0f;
        if (r < 1f) return r * 100f;
        if (r < 1.2f) return (r - 1f) * 1000f + 100f;
        if (r < 2f) return (r - 1.2f) * -1000f + 300f;
        return 100f;
    }
}
