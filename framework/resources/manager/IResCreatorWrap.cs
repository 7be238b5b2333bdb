namespace Drussel;

/// <summary>One way of making resources: which names it takes and how it makes them.</summary>
public interface IResCreatorWrap
{
    bool CheckResType(string name);

    IRes? CreateRes(string name);
}
