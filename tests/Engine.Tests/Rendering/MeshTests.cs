using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class MeshTests : HostTestBase
{
    [Fact]
    public void A_mesh_renderer_draws_its_filter_s_triangles_through_the_transform()
    {
        var camObj = new SceneObject("Cam");
        Camera cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 4.8f; // 100 pixels per unit on 540 x 960
        var obj = new SceneObject("Quad");
        obj.Transform.Position = new Vector3(1f, 0f, 0f);
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) },
        };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.RecalculateNormals();
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Color = Color.FromBytes(200, 10, 10);

        var queue = new DrawQueue();
        RenderWorld.Current.BuildCameraQueue(cam, queue);

        Assert.Equal((4, 6), (queue.VertexCount, queue.IndexCount));
        Assert.Equal(100f, queue.Vertices[1].Position.X - queue.Vertices[0].Position.X, 3);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, MathF.Abs(n.Z), 4));
        Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1, 7 });
        Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1 });
    }

    [Fact]
    public void Material_copies_keep_keywords_and_queue()
    {
        var m = new Material("Sprite") { RenderQueue = 3000 };
        m.EnableKeyword("_ALPHABLEND_ON");
        var copy = new Material(m);
        m.DisableKeyword("_ALPHABLEND_ON");

        Assert.True(copy.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.False(m.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal((3000, -1), (copy.RenderQueue, new Material("x").RenderQueue));
    }
}
