/*
 * Compiles the named shaders, finds the one a material asks for and uploads the material's values
 * as uniforms. Load sends each shader through Add, which compiles it, looks up its uniform
 * locations once and stores a ShaderEntry. Find turns a material into that entry, and Apply walks
 * the entry's lists, asking the material for each value by uniform name. Load must come before
 * Find, and the GL context must last from Load through Dispose.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The compiled named shaders and the uniform uploads of a material's properties.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderEntry> m_byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_unknownLogged = new(StringComparer.Ordinal);

    public void Load()
    {
        // The four trailing arrays are colors, floats, ints and vectors, in that order. They share
        // one type, so a swap still compiles but uploads values as the wrong uniform type. This
        // call names its own vertex stage because the fragment stage reads fragFill, which only
        // FillVertex writes.
        Add(Shaders.FillFlash, ShaderSources.FillFlash, ShaderSources.FillVertex, new[] { Shaders.FillColor }, new[] { Shaders.FillPhase }, Array.Empty<string>(), Array.Empty<string>());
        Add(Shaders.HighlightMask, ShaderSources.HighlightMask, Array.Empty<string>(),
            new[] { Shaders.CenterX, Shaders.CenterY, Shaders.Width, Shaders.Height, Shaders.Radio, Shaders.Radium, Shaders.CheckEdge },
            new[] { Shaders.Shape }, new[] { Shaders.Edge });
        Add(Shaders.Iris, ShaderSources.Iris, Array.Empty<string>(), new[] { Shaders.Radium }, Array.Empty<string>(), Array.Empty<string>());
        Add(Shaders.ParticleClip, ShaderSources.ParticleClip, Array.Empty<string>(),
            new[] { Shaders.MinX, Shaders.MinY, Shaders.MaxX, Shaders.MaxY }, Array.Empty<string>(), Array.Empty<string>());
    }

    /// <summary>The shader for a material, or null for the default one (null material, default or unknown shader).</summary>
    public ShaderEntry? Find(Material? material)
    {
        if (material == null || material.ShaderName == Shaders.Default) return null;
        if (m_byName.TryGetValue(material.ShaderName, out ShaderEntry? e)) return e;
        // Add returns true only the first time, so a material drawn every frame warns once per
        // shader name.
        if (m_unknownLogged.Add(material.ShaderName))
            PlatformLog.Warning("Renderer: unknown shader '" + material.ShaderName + "', drawn with the default shader");
        return null;
    }

    private void Add(string name, string fragment, string[] colors, string[] floats, string[] ints, string[] vectors) =>
        Add(name, fragment, ShaderSources.Vertex, colors, floats, ints, vectors);

    private void Add(string name, string fragment, string vertex, string[] colors, string[] floats, string[] ints, string[] vectors)
    {
        Shader s = RL.LoadShaderFromMemory(vertex, fragment);
        // raylib hands back its default shader's id when a build fails. Returning here keeps that
        // id out of m_byName, so Find gives null for the name and Dispose does not unload raylib's
        // own shader.
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
        {
            PlatformLog.Error("Renderer: shader " + name + " did not compile; its materials draw with the default shader");
            return;
        }
        var e = new ShaderEntry(name, s);
        foreach (string c in colors) e.Colors.Add((c, RL.GetShaderLocation(s, c)));
        foreach (string f in floats) e.Floats.Add((f, RL.GetShaderLocation(s, f)));
        foreach (string i in ints) e.Ints.Add((i, RL.GetShaderLocation(s, i)));
        foreach (string v in vectors) e.Vectors.Add((v, RL.GetShaderLocation(s, v)));
        e.ScreenSizeLocation = RL.GetShaderLocation(s, "_ScreenSize");
        m_byName[name] = e;
    }

    /// <summary>Uploads the material's values (call with the shader bound and the batch flushed).</summary>
    public static unsafe void Apply(ShaderEntry e, Material m, Vector2 targetSize)
    {
        foreach ((string name, int loc) in e.Floats)
        {
            // The lookup gives -1 when the linked program has no active uniform of that name; 0 is
            // a valid location.
            if (loc < 0) continue;
            float v = m.GetFloat(name);
            RL.SetShaderValue(e.Shader, loc, &v, ShaderUniformDataType.Float);
        }
        foreach ((string name, int loc) in e.Ints)
        {
            if (loc < 0) continue;
            int v = m.GetInt(name);
            RL.SetShaderValue(e.Shader, loc, &v, ShaderUniformDataType.Int);
        }
        foreach ((string name, int loc) in e.Colors)
        {
            if (loc < 0) continue;
            Vector4 v = m.GetColor(name).ToVector4();
            RL.SetShaderValue(e.Shader, loc, &v, ShaderUniformDataType.Vec4);
        }
        foreach ((string name, int loc) in e.Vectors)
        {
            if (loc < 0) continue;
            Vector4 v = m.GetVector(name);
            RL.SetShaderValue(e.Shader, loc, &v, ShaderUniformDataType.Vec4);
        }
        // HighlightMask and Iris use _ScreenSize; the value comes from the caller, not the
        // material.
        if (e.ScreenSizeLocation >= 0)
        {
            Vector2 v = targetSize;
            RL.SetShaderValue(e.Shader, e.ScreenSizeLocation, &v, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        foreach (ShaderEntry e in m_byName.Values) RL.UnloadShader(e.Shader);
        // With the map empty, a second Dispose unloads nothing and Find cannot return an unloaded
        // shader.
        m_byName.Clear();
    }
}
