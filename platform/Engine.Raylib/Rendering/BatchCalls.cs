using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The window library's vertex-array calls that its C# binding leaves out: drawing a range of an indexed
/// vertex array (16-bit indices) and freeing the arrays and buffers made for it.
/// </summary>
internal static class BatchCalls
{
    private const string Library = "raylib";

    /// <summary>Draws <paramref name="count"/> indices as triangles, from index <paramref name="offset"/> of the bound element buffer.</summary>
    [DllImport(Library, EntryPoint = "rlDrawVertexArrayElements", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    public static extern void DrawVertexArrayElements(int offset, int count, IntPtr buffer);

    [DllImport(Library, EntryPoint = "rlUnloadVertexArray", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    public static extern void UnloadVertexArray(uint vaoId);

    [DllImport(Library, EntryPoint = "rlUnloadVertexBuffer", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
    public static extern void UnloadVertexBuffer(uint vboId);
}
