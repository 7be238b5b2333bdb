using Drussel;
using Engine.Rendering;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Relay of the weapon-upgrade tutorial: asks the screen for the position of its upgrade or unlock button.
/// The id has no registration, so nothing opens it in this game.
/// </summary>
public sealed class MyGuideUpgradeButtonPanel : AbstractAnimPanel
{
    private List<SpriteAtlas> m_Atlas = new();
    internal Button? m_BtnUpgrade;
    internal Button? m_BtnUnlock;

    public List<SpriteAtlas> atlas => m_Atlas;

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (args == null || args.Length == 0) return;
        bool unlock = Helper.String2Bool(args[0] as string);
        int index = args.Length > 1 ? Helper.String2Int(args[1] as string) : 0;
        EventSystem.S.Send(EventID.OnGuideGetButtonPos, new object[] { unlock, index });
    }

    public void OnClickClose() => HideSelfWithAnim();

    public void xxx()
    {
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }
}
