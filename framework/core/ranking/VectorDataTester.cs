namespace Drussel;

/// <summary>A named three-component point of the ranking sample.</summary>
public class VectorDataTester : VectorData
{
    public string name;

    public VectorDataTester(string name, float a, float b, float c)
    {
        this.name = name;
        this[0] = a;
        this[1] = b;
        this[2] = c;
    }

    public override int vectorDimension => 3;
}
