/*
 * Generates an ellipse mesh around the object's own origin. OnCreate makes sure there is a mesh
 * filter, and OnStart then calls GenerateMesh, which can be called again after width, height or
 * segments change.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Builds a flat ellipse (a fan of triangles from its first rim point) into the mesh filter on its object.</summary>
public sealed class DrawEllipticTools : Behaviour
{
    public float width = 6f;
    public float height = 3f;
    public int segments = 30;

    protected override void OnCreate()
    {
        if (GetComponent<MeshFilter>() == null) SceneObject.AddComponent<MeshFilter>();
    }

    protected override void OnStart() => GenerateMesh();

    public void GenerateMesh()
    {
        MeshFilter? filter = GetComponent<MeshFilter>();
        if (filter == null) return;
        // Zero or negative segments would divide by zero or give a bad array size, so at least one
        // is used.
        int n = Math.Max(1, segments);
        var mesh = new Mesh("Ellipse");
        filter.Mesh = mesh;
        // The last vertex repeats the first to close the rim: 30 segments give 31 vertices and 90
        // indices.
        var vertices = new Vector3[n + 1];
        float step = 6.2831855f / n, angle = 0f;
        for (int i = 0; i <= n; i++)
        {
            // Width and height are full diameters, hence the halves: 6 by 3 spans -3 to 3 and -1.5
            // to 1.5.
            vertices[i] = new Vector3(MathF.Cos(angle) * width * 0.5f, MathF.Sin(angle) * height * 0.5f, 0f);
            angle += step;
        }
        var triangles = new int[3 * n];
        for (int i = 1; i <= n; i++)
        {
            // For i = 3 the triangle is (3, 2, 0). This order sets the winding, and with it the
            // side the computed normals face.
            triangles[(i - 1) * 3] = i;
            triangles[(i - 1) * 3 + 1] = i - 1;
            triangles[(i - 1) * 3 + 2] = 0;
        }
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
    }
}
