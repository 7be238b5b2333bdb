/*
 * Switches a shader and a collider flag over a two-object tree through Helper, then checks the
 * components on both objects, the child being inactive so that a walk limited to active objects
 * would fail.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class HelperTreeTests : FrameworkTestBase
{
    [Fact]
    public void Shader_and_collider_switches_reach_the_whole_tree_including_inactive_parts()
    {
        var root = new Engine.Scenes.SceneObject("root");
        var child = new Engine.Scenes.SceneObject("child", root.Transform);
        child.SetActive(false);
        var shared = new Engine.Rendering.Material("Sprites/Default") { IsShared = true };
        var a = root.AddComponent<Engine.Rendering.SpriteRenderer>();
        a.SharedMaterial = shared;
        var b = child.AddComponent<Engine.Rendering.SpriteRenderer>();
        var c1 = root.AddComponent<Engine.Physics.CircleCollider2D>();
        var c2 = child.AddComponent<Engine.Physics.BoxCollider2D>();

        Helper.SetShader(root, Engine.Rendering.Shaders.FillFlash);
        // Renderer a must now read back a material other than the one marked shared, while b,
        // which was assigned none here, must report the same shader.
        Assert.Equal(Engine.Rendering.Shaders.FillFlash, a.SharedMaterial!.ShaderName);
        Assert.Equal(Engine.Rendering.Shaders.FillFlash, b.SharedMaterial!.ShaderName);
        Assert.Equal("Sprites/Default", shared.ShaderName); // the shared material itself is left alone

        Helper.SetCollidersEnabled(root, false);
        Assert.False(c1.Enabled);
        Assert.False(c2.Enabled);
    }
}
