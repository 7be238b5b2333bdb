/*
 * Listens on the Button of the node its finder returns and ends the step on the first click.
 * OnStart adds the listener, and either OnClick or OnFinish removes it, with m_TargetButton
 * telling whether it is still attached.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Finishes its step when the found button is clicked; the button's own listeners still run.</summary>
public sealed class ButtonCommand : AbstractGuideCommand
{
    private IUINodeFinder? m_Finder;
    private Button? m_TargetButton;
    private readonly Action m_OnClick;

    public ButtonCommand()
    {
        m_OnClick = OnClick;
    }

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0) return;
        m_Finder = pv[0] as IUINodeFinder;
    }

    protected override void OnStart()
    {
        Transform? node = m_Finder?.FindNode(false);
        Button? button = node?.SceneObject.GetComponent<Button>();
        // Without a button nothing is attached, and this command will not end the step.
        if (button == null) return;
        m_TargetButton = button;
        button.OnClick.AddListener(m_OnClick);
    }

    protected override void OnFinish(bool forceClean)
    {
        if (m_TargetButton == null) return;
        m_TargetButton.OnClick.RemoveListener(m_OnClick);
        m_TargetButton = null;
    }

    private void OnClick()
    {
        // Detached before the step ends, so an OnFinish that follows finds no target and does
        // nothing.
        m_TargetButton?.OnClick.RemoveListener(m_OnClick);
        m_TargetButton = null;
        FinishStep();
    }
}
