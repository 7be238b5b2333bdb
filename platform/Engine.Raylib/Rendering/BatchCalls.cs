using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The batcher's per-vertex calls, bound straight to the window library without the transition a
/// managed-to-native call usually pays: each only stores a value or appends a vertex (the caller makes
/// room first, so none of them flushes), and a frame makes tens of thousands of them.
/// </summary>
internal static class BatchCalls
{
    private const string Library = "raylib";

    [DllImport(Library, EntryPoint = "rlVertex2f", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    [SuppressGCTransition]
    public static extern void Vertex2f(float x, float y);

    [DllImport(Library, EntryPoint = "rlTexCoord2f", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    [SuppressGCTransition]
    public static extern void TexCoord2f(float x, float y);

    [DllImport(Library, EntryPoint = "rlColor4ub", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    [SuppressGCTransition]
    public static extern void Color4ub(byte r, byte g, byte b, byte a);

    /// <summary>Sets the normal the next vertices carry (the fill-flash shader reads the fill tint from it).</summary>
    [DllImport(Library, EntryPoint = "rlNormal3f", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    [SuppressGCTransition]
    public static extern void Normal3f(float x, float y, float z);
}
