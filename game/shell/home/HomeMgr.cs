/*
 * Holds the current home controller; SetCtrl stores and starts it, ClearBattle drops the
 * reference.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>Reaches the home scene's figure controller.</summary>
public sealed class HomeMgr : TSingleton<HomeMgr>
{
    private HomeCtrl? m_Ctrl;

    public HomeCtrl? ctrl => m_Ctrl;

    public void SetCtrl(HomeCtrl? ctrl)
    {
        // Stored before init, so code init reaches can read ctrl.
        m_Ctrl = ctrl;
        if (ctrl != null) ctrl.init();
        else Log.e("HomeMgr: the home scene has no figure controller");
    }

    public void ClearBattle() => m_Ctrl = null;
}
