using System.Numerics;

namespace Drussel;

/// <summary>
/// Gathers the preview cameras and stands them 100 units apart along x, so each sees only the model in front of it.
/// Carries no object path: the cameras gather under its own "Singleton of ModelShow3DMgr" object.
/// </summary>
public sealed class ModelShow3DMgr : TMonoSingleton<ModelShow3DMgr>
{
    public const int PREVIEW_LAYER = 9;

    public int m_OffsetX = 100;
    public int m_NextCount;

    public void AddModelShow(ModelShow3D? target)
    {
        if (target?.m_Camera == null) return;
        target.m_Camera.Transform.SetParent(Transform, true);
        target.m_Camera.Transform.Position = RequestNextPosition();
        target.m_Camera.Transform.LocalScale = Vector3.One;
        UITools.SetObjectLayer(SceneObject, PREVIEW_LAYER);
    }

    public Vector3 RequestNextPosition()
    {
        int count = Transform.ChildCount == 1 ? 1 : m_NextCount + 1;
        m_NextCount = count;
        return new Vector3(count * m_OffsetX, 0f, 0f);
    }
}
