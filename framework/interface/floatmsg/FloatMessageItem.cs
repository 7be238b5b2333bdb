using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The behaviour on a toast item: it holds the text widget that shows the message.</summary>
public class FloatMessageItem : Behaviour
{
    protected Text? m_Text;

    public Text? text
    {
        get => m_Text;
        set => m_Text = value;
    }

    public void SetFloatMsg(FloatMsg? msg, Vector2 size)
    {
        if (msg == null || m_Text == null) return;
        m_Text.Value = msg.message ?? string.Empty;
    }
}
