/*
 * Checks how a mesh held by a MeshFilter and drawn by a MeshRenderer ends up in a camera's draw
 * queue. Every test shares the camera from the constructor and one queue, which each
 * BuildCameraQueue call fills afresh. Positions are asserted in pixels, so they depend on the
 * camera size set there.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class MeshDrawingTests : HostTestBase
{
    private readonly Camera m_camera;
    private readonly DrawQueue m_queue = new();

    public MeshDrawingTests()
    {
        m_camera = new SceneObject("Cam").AddComponent<Camera>();
        m_camera.OrthographicSize = 4.8f; // 100 pixels per unit on 540 x 960
    }

    /// <summary>
    /// Only the second corner is red and each corner has its own uv, so a mix-up of vertices would
    /// show.
    /// </summary>
    private static Mesh Triangle(string name) => new(name)
    {
        Vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        Triangles = new[] { 0, 1, 2 },
        UV = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0) },
        Colors = new[] { Color.White, Color.Red, Color.White },
    };

    [Fact]
    public void A_mesh_draws_its_triangles_through_its_filter_with_the_material_texture()
    {
        var tex = new Texture("skin", 2, 2);
        var o = new SceneObject("Shape");
        o.Transform.Position = new Vector3(1, 0, 0);
        o.AddComponent<MeshFilter>().Mesh = Triangle("tri");
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("Sprites/Default") { MainTexture = tex, Color = new Color(1, 1, 1, 0.5f) };

        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);

        DrawItem item = Assert.Single(m_queue.Items);
        Assert.Same(tex, item.Texture);
        Assert.Equal(3, item.IndexCount);
        ReadOnlySpan<DrawVertex> v = m_queue.Vertices;
        // The two corners are one unit apart, hence 100 pixels; the vertex red is multiplied by
        // the half-transparent material colour.
        Assert.Equal(100f, v[1].Position.X - v[0].Position.X, 3);
        Assert.Equal(new Color(1, 0, 0, 0.5f), v[1].Color);
        Assert.Equal(new Vector2(1, 1), v[1].UV);
    }

    [Fact]
    public void A_missing_empty_or_broken_mesh_draws_nothing()
    {
        var o = new SceneObject("Shape");
        MeshFilter f = o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        Assert.Empty(m_queue.Items);

        Mesh broken = Triangle("bad");
        // Index 7 points past the three vertices, and the whole mesh is skipped.
        broken.Triangles = new[] { 0, 1, 7 };
        f.Mesh = broken;
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        Assert.Empty(m_queue.Items);

        f.Mesh = Triangle("ok");
        // Unloaded while the filter still holds it, so the renderer meets a mesh whose data is
        // gone.
        f.Mesh.Unload();
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        Assert.Empty(m_queue.Items);
    }
}
