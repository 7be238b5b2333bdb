using Drussel;

namespace Pallwick.Game;

/// <summary>Adds the game's modules to the game manager and creates the colour module.</summary>
public sealed class InitModuleNode : ExecuteNode
{
    public override void OnBegin()
    {
        Log.i("ExecuteNode:" + nameof(InitModuleNode));
        GameMgr mgr = GameMgr.S;
        mgr.AddCom(new UIDataModule());
        mgr.AddCom(new InputModule());
        mgr.AddCom(new CommonResModule());
        mgr.AddCom(new GuideModule());
        ColorModule.S.Init();
        m_IsFinish = true;
    }
}
