/*
 * Checks the normals a mesh computes from its triangles, and that a material copied from another
 * keeps its own render queue and keywords.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests : HostTestBase
{
    [Fact]
    public void Normals_point_out_of_the_triangles_plane_and_are_zero_off_them()
    {
        // The last vertex belongs to no triangle, so its normal has to stay zero.
        var mesh = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0), new Vector3(5, 5, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        mesh.RecalculateNormals();

        Assert.All(mesh.Normals.Take(4), n => Assert.Equal(new Vector3(0, 0, 1), n));
        Assert.Equal(Vector3.Zero, mesh.Normals[4]);
    }

    [Fact]
    public void Material_copies_keep_keywords_and_queue()
    {
        var m = new Material("Sprite") { RenderQueue = 3000 };
        m.EnableKeyword("_ALPHABLEND_ON");
        // Copied before the keyword is switched off on the source; a shared keyword set would lose
        // it in both.
        var copy = new Material(m);
        m.DisableKeyword("_ALPHABLEND_ON");

        Assert.True(copy.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.False(m.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal((3000, -1), (copy.RenderQueue, new Material("x").RenderQueue));
    }
}
