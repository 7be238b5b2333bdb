using Drussel;

namespace Pallwick.Game;

/// <summary>Resources and their catalogue, the application configuration and the random seed.</summary>
public sealed class InitEnvironmentNode : ExecuteNode
{
    public override void OnBegin()
    {
        Log.i("ExecuteNode:" + nameof(InitEnvironmentNode));
        if (!ResMgr.S.InitResMgr())
        {
            // Without its catalogue the game has nothing to show; the chain stops here.
            StartFailScreen.Show(ResMgr.S.initProblem ?? string.Empty);
            return;
        }
        // Decoded while the logo shows, so building the home scene does not decode its backdrop.
        Engine.Assets.Resources.Prefetch(HomeBackdrop.ATLAS);
        AppConfig? config = AppConfig.S;
        if (config != null) config.InitAppConfig();
        else Log.e("InitEnvironmentNode: no application configuration");
        RandomHelper.seed = unchecked((int)DateTime.Now.Ticks);
        m_IsFinish = true;
    }
}
