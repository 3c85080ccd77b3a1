using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The GL calls the C# binding gets wrong or leaves out, taken from the native raylib library the binding
/// already loads: its framebuffer copy, and from its GL loader a depth-only clear, the front-face winding and
/// the finish (which waits until the GPU has done all its work).
/// </summary>
internal static unsafe partial class NativeGl
{
    private const string Library = "raylib";
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;
    private const uint GlDepthBufferBit = 0x100;
    private const uint GlClockwise = 0x0900;
    private const uint GlCounterClockwise = 0x0901;

    private static readonly Lazy<nint> library = new(() => NativeLibrary.Load(Library, typeof(Raylib).Assembly, null));
    private static readonly Lazy<nint> finishPointer = new(() => NativeLibrary.GetExport(library.Value, "glad_glFinish"));
    private static readonly Lazy<nint> clearPointer = new(() => NativeLibrary.GetExport(library.Value, "glad_glClear"));
    private static readonly Lazy<nint> frontFacePointer = new(() => NativeLibrary.GetExport(library.Value, "glad_glFrontFace"));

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

    /// <summary>Clears only the depth of the bound target, for a pass that then covers every pixel's colour.</summary>
    public static void ClearDepth() => ((delegate* unmanaged<uint, void>)*(nint*)clearPointer.Value)(GlDepthBufferBit);

    /// <summary>
    /// Which winding on screen counts as a triangle's front: clockwise for a mirrored mesh, whose outside the
    /// mirroring turns clockwise, so that culling and the shader's front and back light stay with its outside.
    /// </summary>
    public static void FrontFaceClockwise(bool clockwise)
    {
        Rlgl.DrawRenderBatchActive();
        ((delegate* unmanaged<uint, void>)*(nint*)frontFacePointer.Value)(clockwise ? GlClockwise : GlCounterClockwise);
    }

    [LibraryImport(Library, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int bufferMask);
}
