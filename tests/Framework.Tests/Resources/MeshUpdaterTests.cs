/*
 * Covers MeshUpdater, which shows a mesh picked by name from a loaded MeshHolder, and the name
 * lookup in MeshHolder itself. Tests register holders and materials as built-in resources, drive
 * an updater on a scene object, then read reference counts from ResMgr to see when the old holder
 * is let go. An unreferenced resource disappears in a later frame, so the tests run frames before
 * expecting it to be gone.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;

namespace Framework.Tests.Resources;

public sealed class MeshUpdaterTests : ResTestBase
{
    /// <summary>
    /// Counts runs of the Shapes factory, which shows whether a second SetMesh loaded the holder
    /// again.
    /// </summary>
    private int m_ShapesMade;

    private static Mesh Named(string name) => new(name)
    {
        Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
        Triangles = new[] { 0, 1, 2 },
    };

    /// <summary>
    /// Shapes holds an empty entry and a second "tri" to exercise the name map. Materials/NotOne is
    /// a holder registered under a material path, so it loads but has the wrong type.
    /// </summary>
    private void RegisterHolders()
    {
        Engine.Assets.Resources.RegisterAsset("Meshes/Shapes", () =>
        {
            m_ShapesMade++;
            return new MeshHolder("Shapes", new[] { Named("tri"), null, Named("quad"), Named("tri") });
        });
        Engine.Assets.Resources.RegisterAsset("Meshes/Rocks", () => new MeshHolder("Rocks", new[] { Named("rock") }));
        Engine.Assets.Resources.RegisterAsset("Materials/Stone", () => new Material("Sprites/Default") { Name = "stone" });
        Engine.Assets.Resources.RegisterAsset("Materials/NotOne", () => new MeshHolder());
    }

    /// <summary>
    /// The filter and renderer are added before the updater, so both are present on the object from
    /// the updater's start.
    /// </summary>
    private static MeshUpdater Updater(bool async = false)
    {
        var o = new SceneObject("Shape");
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        MeshUpdater u = o.AddComponent<MeshUpdater>();
        u.asyncLoad = async;
        return u;
    }

    [Fact]
    public void Meshes_swap_by_name_within_a_holder_without_loading_it_again()
    {
        RegisterHolders();
        MeshUpdater u = Updater();
        u.SetMesh("Resources/Meshes/Shapes", "tri");
        Mesh tri = u.mesh!;
        Assert.Equal("tri", tri.Name);
        Assert.Same(u.meshHolder!.meshList![0], tri);

        u.SetMesh("Resources/Meshes/Shapes", "quad");
        Assert.Equal("quad", u.mesh!.Name);
        Assert.Equal(1, m_ShapesMade);
        // Two calls for the same holder leave one reference. A second one would keep the holder
        // loaded after the updater is destroyed.
        Assert.Equal(1, ResMgr.S.GetRes("Resources/Meshes/Shapes")!.refCount);

        // A name the holder lacks clears the mesh; the previous "quad" does not stay on show.
        u.SetMesh("Resources/Meshes/Shapes", "none");
        Assert.Null(u.mesh);
    }

    [Fact]
    public void A_new_holder_replaces_the_old_one_only_once_it_has_arrived()
    {
        RegisterHolders();
        MeshUpdater u = Updater(async: true);
        u.SetMesh("Resources/Meshes/Shapes", "tri");
        Assert.True(Host.RunUntil(() => u.mesh != null, 60));

        u.SetMesh("Resources/Meshes/Rocks", "rock");
        // While Rocks is loading the updater reports no holder, yet Shapes keeps its reference,
        // because its mesh may still be on screen. It is released once "rock" has arrived.
        Assert.Null(u.meshHolder);
        Assert.Equal(1, ResMgr.S.GetRes("Resources/Meshes/Shapes")!.refCount);
        Assert.True(Host.RunUntil(() => u.mesh?.Name == "rock", 60));
        Host.RunFrames(2);
        Assert.Null(ResMgr.S.GetRes("Resources/Meshes/Shapes"));

        SceneObject.Destroy(u.SceneObject);
        Host.RunFrames(2);
        Assert.Null(ResMgr.S.GetRes("Resources/Meshes/Rocks"));
    }

    [Fact]
    public void A_holder_already_loaded_elsewhere_shows_at_once_and_the_old_one_waits_for_the_next_swap()
    {
        RegisterHolders();
        ResLoader other = ResLoader.Allocate();
        Assert.NotNull(other.LoadSync("Resources/Meshes/Rocks"));
        MeshUpdater u = Updater();
        u.SetMesh("Resources/Meshes/Shapes", "tri");

        u.SetMesh("Resources/Meshes/Rocks", "rock");
        Assert.Equal("rock", u.mesh!.Name);
        // Rocks was already held by the other loader, so the swap is immediate and the updater
        // keeps Shapes for now. Destroying the updater releases both of its references, leaving
        // Rocks with the one held by the other loader.
        Assert.Equal(1, ResMgr.S.GetRes("Resources/Meshes/Shapes")!.refCount);

        SceneObject.Destroy(u.SceneObject);
        Host.RunFrames(2);
        Assert.Null(ResMgr.S.GetRes("Resources/Meshes/Shapes"));
        Assert.Equal(1, ResMgr.S.GetRes("Resources/Meshes/Rocks")!.refCount);
        other.Recycle2Cache();
    }

    [Fact]
    public void A_material_loads_by_name_and_anything_else_clears_it()
    {
        RegisterHolders();
        MeshUpdater u = Updater();
        u.SetMaterial("Resources/Materials/Stone");
        Assert.Equal("stone", u.render!.SharedMaterial!.Name);
        // The load succeeds but gives a MeshHolder, so the material is set to null and the stone
        // one does not remain.
        u.SetMaterial("Resources/Materials/NotOne");
        Assert.Null(u.render.SharedMaterial);
    }

    [Fact]
    public void A_holder_maps_each_name_once_and_skips_empty_entries()
    {
        var holder = new MeshHolder("h", new[] { Named("a"), null, Named("b"), Named("a") });
        Mesh firstA = holder.meshList![0]!;
        Assert.Same(firstA, holder.Find("a"));
        Assert.NotNull(holder.Find("b"));
        Assert.Null(holder.Find(null));
        Assert.False(holder.isEmpty);
        Assert.True(new MeshHolder().isEmpty);

        // Adding to a holder whose map was never built starts a fresh list.
        var fresh = new MeshHolder("f", new[] { Named("old") });
        // Nothing has called Find on this holder, so its map does not exist yet and "old" is
        // dropped. The second "new" is ignored because the name is then taken.
        fresh.AddMesh(Named("new"));
        fresh.AddMesh(Named("new"));
        Assert.Equal(new[] { "new" }, fresh.meshList!.Select(m => m!.Name));
        fresh.ClearAllMesh();
        Assert.True(fresh.isEmpty);
    }
}
