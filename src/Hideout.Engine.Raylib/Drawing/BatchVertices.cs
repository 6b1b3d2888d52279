using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib;

/// <summary>The batch's per-vertex calls without the runtime's GC transition: a frame makes thousands, and each only
/// stores a few numbers in the batch (callers make room first with CheckRenderBatchLimit, so none flushes it).</summary>
internal static partial class BatchVertices
{
    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    internal static partial void Vertex2f(float x, float y);

    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    internal static partial void TexCoord2f(float x, float y);

    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    internal static partial void Color4ub(byte r, byte g, byte b, byte a);
}
