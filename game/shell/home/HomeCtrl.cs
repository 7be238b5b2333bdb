using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The home scene's figures: the home music, and one idle figure per living disciple near the centre.</summary>
public sealed class HomeCtrl : Behaviour
{
    public const float SPREAD = 2f;

    private static ResLoader? m_ResLoader;

    static HomeCtrl()
    {
        EngineRuntime.AfterReset += static () => m_ResLoader = null;
    }

    public static ResLoader resLoader => m_ResLoader ??= ResLoader.Allocate(nameof(HomeCtrl));

    public void init()
    {
        AudioMgr.S.PlayBg(GameplayMgr.HOME_BGM, true);
        List<RoleSaveData>? roles = PlayerInfoMgr.data?.roleDatas?.saveDatas;
        if (roles == null) return;
        for (int i = 0; i < roles.Count; i++)
        {
            var obj = new SceneObject("HomeRole_" + (int)roles[i].id);
            obj.Transform.SetParent(Transform, false);
            float x = RandomHelper.Range(-SPREAD, SPREAD);
            float y = RandomHelper.Range(-SPREAD, SPREAD);
            obj.Transform.LocalPosition = new Vector3(x, y, 0f);
            obj.Transform.LocalScale = Vector3.One;
            obj.AddComponent<HomeRoleBase>().Init(roles[i]);
        }
    }

    protected override void OnDestroy()
    {
        if (m_ResLoader == null) return;
        m_ResLoader.ReleaseAllRes();
        m_ResLoader.Recycle2Cache();
        m_ResLoader = null;
    }
}
