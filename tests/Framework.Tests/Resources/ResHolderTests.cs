/*
 * Checks how shaders are found: those loaded through ResHolder are looked up by shader name or by
 * resource path, and the platform's shader service answers for names the holder lacks. A fake
 * service stands in for the engine and the shaders are registered as built-in resources.
 */
using Drussel;

namespace Framework.Tests.Resources;

public class ResHolderTests : ResTestBase
{
    /// <summary>
    /// Being a record, it compares by value, so the tests can check a result against a newly made
    /// shader.
    /// </summary>
    private sealed record FakeShader(string Name, bool Supported = true);

    private sealed class FakeShaders : IShaderService
    {
        public bool IsShader(object? asset) => asset is FakeShader;

        public string GetShaderName(object shader) => ((FakeShader)shader).Name;

        public bool IsSupported(object shader) => ((FakeShader)shader).Supported;

        public object? Find(string name) => name == "Sprites/Default" ? new FakeShader(name) : null;
    }

    [Fact]
    public void ShadersLoadedByTheHolderAreFoundByNameAndOthersByThePlatform()
    {
        ShaderFinder.service = new FakeShaders();
        Engine.Assets.Resources.RegisterAsset("Shaders/Flash", () => new FakeShader("Custom/FillFlash"));
        Engine.Assets.Resources.RegisterAsset("Shaders/Old", () => new FakeShader("Custom/Old", Supported: false));
        ResHolder.S.LoadAllShader(new[] { "Resources/Shaders/Flash", "Resources/Shaders/Old" });
        // Waits for the last path in the list, so both shaders are in place before the lookups.
        Host.RunUntil(() => ShaderFinder.FindShader("Custom/Old") != null, 30);

        Assert.Equal(new FakeShader("Custom/FillFlash"), ShaderFinder.FindShader("Custom/FillFlash"));
        Assert.Equal(new FakeShader("Sprites/Default"), ShaderFinder.FindShader("Sprites/Default"));
        Assert.Null(ShaderFinder.FindShader("Custom/Nothing"));

        // An unsupported shader is still returned; the error is logged beside it. A path that was
        // not loaded gives null and a different error.
        Assert.NotNull(ShaderFinder.FindShaderByFileName("Resources/Shaders/Old"));
        Assert.Contains("Shader Not Support:Resources/Shaders/Old", Errors);
        Assert.Null(ShaderFinder.FindShaderByFileName("Resources/Shaders/None"));
        Assert.Contains("Not Find Shader:Resources/Shaders/None", Errors);

        ResHolder.S.AddShader(new FakeShader("Custom/FillFlash"));
        Assert.Contains(Logs, l => l.Text == "Already all Shader:Custom/FillFlash");
        // Adding a shader whose name is known just logs a message, and the loaded resource keeps
        // its single reference.
        Assert.Equal(1, ResMgr.S.GetRes("Resources/Shaders/Flash")!.refCount);
    }
}
