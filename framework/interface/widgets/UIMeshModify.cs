using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Draws its graphic as the quad spanned by four bound points instead of its rectangle.</summary>
public class UIMeshModify : Behaviour, IMeshModifier
{
    public Vector3[]? m_BindPos;
    public Graphic? m_GraphicTarget;
    public bool m_Debug;
    private readonly List<MeshVertex> m_Stream = new();

    public void ModifyMesh(MeshBuilder mesh)
    {
        if (m_BindPos == null || m_BindPos.Length < 4) return;
        mesh.GetTriangleStream(m_Stream);
        if (m_Stream.Count < 6) return;
        Vector2 uv0 = m_Stream[0].UV, uv1 = m_Stream[1].UV, uv2 = m_Stream[2].UV, uv3 = m_Stream[4].UV;
        mesh.Clear();
        mesh.AddVert(m_BindPos[0], Color.White, uv0);
        mesh.AddVert(m_BindPos[1], Color.White, uv1);
        mesh.AddVert(m_BindPos[2], Color.White, uv2);
        mesh.AddVert(m_BindPos[3], Color.White, uv3);
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(0, 2, 3);
    }

    /// <summary>Sets the points and rebuilds the graphic's mesh.</summary>
    public void SetBindPos(Vector3[]? points)
    {
        m_BindPos = points;
        (m_GraphicTarget ?? GetComponent<Graphic>())?.SetVerticesDirty();
    }
}
