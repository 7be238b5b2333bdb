namespace Drussel;

/// <summary>One toast text waiting to be shown.</summary>
public sealed class FloatMsg
{
    private string? m_Message;

    public FloatMsg()
    {
    }

    public FloatMsg(string? message)
    {
        m_Message = message;
    }

    public string? message
    {
        get => m_Message;
        set => m_Message = value;
    }
}
