using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The two GL calls the C# binding gets wrong or leaves out, taken from the native raylib library the binding
/// already loads: its framebuffer copy, and the GL loader's finish (which waits until the GPU has done all its
/// work).
/// </summary>
internal static unsafe partial class NativeGl
{
    private const string Library = "raylib";
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    private static readonly Lazy<nint> finishPointer = new(() => NativeLibrary.GetExport(NativeLibrary.Load(Library, typeof(Raylib).Assembly, null), "glad_glFinish"));

    /// <summary>
    /// Copies the colour drawn so far on the window's back buffer into a render texture of the same size. Both
    /// are stored bottom row first, so the copy needs no flip.
    /// </summary>
    public static void CopyWindowTo(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    public static void Finish() => ((delegate* unmanaged<void>)*(nint*)finishPointer.Value)();

    [LibraryImport(Library, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int bufferMask);
}
