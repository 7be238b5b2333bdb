using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Base of a panel's sub-controllers: remembers its panel; the open and close hooks do nothing here.</summary>
public class UIBaseCtrller : Behaviour
{
    protected AbstractPanel? m_HoldingPanel;

    public AbstractPanel? holdingPanel => m_HoldingPanel;

    public virtual void OnInit(AbstractPanel? panel) => m_HoldingPanel = panel;

    public virtual void OnOpen(object[]? args)
    {
    }

    public virtual void OnClose()
    {
    }
}
