using Engine.UI;

namespace Drussel;

/// <summary>Takes pointer events over its rectangle and draws nothing.</summary>
public class RaycastArea : Graphic
{
    public RaycastArea() => UseLegacyMeshGeneration = false;

    protected override void OnPopulateMesh(MeshBuilder mesh) => mesh.Clear();

    protected override void OnGeometryUpdated() => SceneObject.Layer = LayerDefine.LAYER_HIDE_UI;
}
