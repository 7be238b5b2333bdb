/*
 * Pairs a loaded shader with uniform names and locations, in one list per value type, so
 * ShaderLibrary looks them up once at load.
 */
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>A compiled named shader and the uniform locations of its properties.</summary>
internal sealed class ShaderEntry
{
    public ShaderEntry(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    public List<(string name, int loc)> Floats { get; } = new();

    public List<(string name, int loc)> Ints { get; } = new();

    public List<(string name, int loc)> Colors { get; } = new();

    public List<(string name, int loc)> Vectors { get; } = new();

    /// <summary>
    /// Below zero means the shader has no such uniform and the upload is skipped.
    /// </summary>
    public int ScreenSizeLocation { get; set; } = -1;
}
