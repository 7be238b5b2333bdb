namespace Drussel;

/// <summary>Makes the resources whose names begin with a prefix (case-sensitive).</summary>
public sealed class ResCreatorWrap : IResCreatorWrap
{
    private readonly string m_Key;
    private readonly ResCreator m_Creator;

    public ResCreatorWrap(string key, ResCreator creator)
    {
        m_Key = key;
        m_Creator = creator;
    }

    public bool CheckResType(string name) => name != null && name.StartsWith(m_Key, StringComparison.Ordinal);

    public IRes? CreateRes(string name) => m_Creator(name);
}
