namespace Drussel;

/// <summary>The scene-object path ("[Tools]/Timer") on which a behaviour singleton is created.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class TMonoSingletonAttribute : Attribute
{
    private readonly string m_AbsolutePath;

    public TMonoSingletonAttribute(string path)
    {
        m_AbsolutePath = path ?? string.Empty;
    }

    public string AbsolutePath => m_AbsolutePath;
}
