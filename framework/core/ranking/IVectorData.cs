namespace Drussel;

/// <summary>A vector that a <see cref="VectorEngine"/> can rank.</summary>
public interface IVectorData
{
    int vectorDimension { get; }

    float[] vectorRawData { get; }

    float vectorScore { get; set; }
}
