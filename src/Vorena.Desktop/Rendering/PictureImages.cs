using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Draws still, flat things seen face-on (the menu's framed pictures) once into an image each and then shows the
/// image as one square where the thing stands, so a frame costs two triangles a picture instead of thousands.
/// A thing is seen straight along the camera's view, so a camera that only slides sees exactly the image; the image
/// is drawn again when the mesh, a material value, the placement, the light, the grey or the camera's turn changes.
/// Images are drawn at a finer scale than the screen shows them and mip-mapped, so their edges come out smooth.
/// Drawing an image costs a software renderer several milliseconds, so a frame draws at most
/// <see cref="ImagesDrawnPerFrame"/> of them, none in the frame a thing first shows in (a scene's first frame has
/// enough to do); a thing whose image is not up to date yet is drawn live meanwhile, which looks the same. A scene
/// full of pictures thus opens without one long frame of images.
/// </summary>
public sealed class PictureImages : IDisposable
{
    public const int ImagesDrawnPerFrame = 1;

    private const float PixelsPerMetre = 160f;
    private const int MaxSide = 1024;

    private readonly Dictionary<(MeshData Mesh, Matrix4x4 World), Picture> pictures = [];
    private readonly List<(MeshData, Matrix4x4)> unused = [];
    private readonly RenderCamera lens = new() { Orthographic = true, NearClip = 0.01f };
    private int frameNumber;

    /// <summary>
    /// Brings the images of the frame up to date, drawing stale ones with <paramref name="drawItem"/> up to the
    /// frame's budget; images no longer shown are let go.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawItem> items, RenderFrame frame, Action<DrawItem> drawItem)
    {
        frameNumber++;
        var imagesLeft = ImagesDrawnPerFrame;
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
            var look = PictureLook.Of(item, frame);
            if (!pictures.TryGetValue((item.Mesh, item.World), out var picture))
            {
                picture = new Picture();
                pictures.Add((item.Mesh, item.World), picture);
            }
            // A thing is drawn live in the frame it first shows in, which is a scene's first and dearest frame.
            if ((!picture.Drawn || picture.Look != look) && imagesLeft > 0 && picture.ShownInFrame > 0)
            {
                Draw(picture, item, frame.Camera.Rotation, drawItem);
                picture.Look = look;
                imagesLeft--;
            }
            picture.UpToDate = picture.Drawn && picture.Look == look;
            picture.ShownInFrame = frameNumber;
        }
        LetGoOfUnused();
    }

    /// <summary>
    /// Shows the images of <paramref name="items"/>, each over the front of its thing, depth-tested like the thing;
    /// a thing whose image is not up to date is drawn live with <paramref name="drawLive"/>.
    /// </summary>
    public void Show(IReadOnlyList<DrawItem> items, Action<DrawItem> drawLive)
    {
        if (items.Count == 0) return;
        for (var index = 0; index < items.Count; index++)
        {
            if (!pictures[(items[index].Mesh, items[index].World)].UpToDate) drawLive(items[index]);
        }
        Rlgl.DrawRenderBatchActive();
        SceneBlending.BeginPremultiplied();
        Rlgl.DisableBackfaceCulling();
        for (var index = 0; index < items.Count; index++)
        {
            var picture = pictures[(items[index].Mesh, items[index].World)];
            if (!picture.UpToDate) continue;
            Rlgl.SetTexture(picture.Target.Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // Render textures keep the top row at v = 1.
            Vertex(picture.TopLeft, 0f, 1f);
            Vertex(picture.BottomLeft, 0f, 0f);
            Vertex(picture.BottomRight, 1f, 0f);
            Vertex(picture.TopRight, 1f, 1f);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        SceneBlending.BeginBlended();
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) picture.Release();
        pictures.Clear();
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    // Seen along the camera: the thing's box in the camera's right, up and forward axes gives the image's frame,
    // and the image stands in the box's front face.
    private void Draw(Picture picture, DrawItem item, Quaternion turn, Action<DrawItem> drawItem)
    {
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var (min, max) = ViewBox(item, right, up, forward);
        var size = max - min;
        var scale = MathF.Min(PixelsPerMetre, MaxSide / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f));
        var width = Math.Clamp((int)MathF.Ceiling(size.X * scale), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(size.Y * scale), 1, MaxSide);
        picture.Resize(width, height);

        Vector3 At(float r, float u, float f) => right * r + up * u + forward * f;
        lens.Rotation = turn;
        lens.OrthographicSize = size.Y * 0.5f;
        lens.Position = At((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f, min.Z - 1f);
        lens.FarClip = size.Z + 2f;
        picture.TopLeft = At(min.X, max.Y, min.Z);
        picture.TopRight = At(max.X, max.Y, min.Z);
        picture.BottomLeft = At(min.X, min.Y, min.Z);
        picture.BottomRight = At(max.X, min.Y, min.Z);

        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ClipSpace.ToRaylib(ClipSpace.Projection(lens, (float)width / height)));
        Rlgl.SetMatrixModelView(ClipSpace.ToRaylib(ClipSpace.View(lens)));
        SceneBlending.BeginBlended();
        drawItem(item);
        Rlgl.DrawRenderBatchActive();
        SceneBlending.End();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var texture = picture.Target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        picture.Drawn = true;
    }

    private static (Vector3 Min, Vector3 Max) ViewBox(DrawItem item, Vector3 right, Vector3 up, Vector3 forward)
    {
        var bounds = item.Mesh.Bounds;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var world = Vector3.Transform(local, item.World);
            var seen = new Vector3(Vector3.Dot(world, right), Vector3.Dot(world, up), Vector3.Dot(world, forward));
            min = Vector3.Min(min, seen);
            max = Vector3.Max(max, seen);
        }
        return (min, max);
    }

    private void LetGoOfUnused()
    {
        foreach (var (key, picture) in pictures)
        {
            if (picture.ShownInFrame != frameNumber) unused.Add(key);
        }
        foreach (var key in unused)
        {
            pictures[key].Release();
            pictures.Remove(key);
        }
        unused.Clear();
    }

    private sealed class Picture
    {
        public RenderTexture2D Target { get; private set; }

        public PictureLook Look { get; set; }

        public bool Drawn { get; set; }

        /// <summary>Whether the image shows the thing as it looks this frame, so it stands in for it.</summary>
        public bool UpToDate { get; set; }

        public int ShownInFrame { get; set; }

        public Vector3 TopLeft { get; set; }

        public Vector3 TopRight { get; set; }

        public Vector3 BottomLeft { get; set; }

        public Vector3 BottomRight { get; set; }

        public void Resize(int width, int height)
        {
            if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height) return;
            Release();
            Target = Raylib.LoadRenderTexture(width, height);
        }

        public void Release()
        {
            if (Target.Id != 0) Raylib.UnloadRenderTexture(Target);
            Target = default;
        }
    }
}

/// <summary>Everything an image of a still thing depends on apart from where the camera slides to.</summary>
internal readonly record struct PictureLook(
    int MeshVersion, int MaterialVersions, Quaternion CameraTurn, float Grey,
    Vector3 KeyDirection, Engine.Rendering.Color KeyColor, float KeyIntensity, Engine.Rendering.Color AmbientSky, Engine.Rendering.Color AmbientGround)
{
    public static PictureLook Of(DrawItem item, RenderFrame frame)
    {
        var versions = 0;
        for (var slot = 0; slot < item.Materials.Count; slot++) versions = HashCode.Combine(versions, item.Materials[slot], item.Materials[slot].Version);
        var lighting = frame.Lighting;
        return new PictureLook(item.Mesh.Version, versions, frame.Camera.Rotation, frame.Globals.GetFloat(ShaderGlobals.GrayScaleIntensity),
            lighting.KeyDirection, lighting.KeyColor, lighting.KeyIntensity, lighting.AmbientSky, lighting.AmbientGround);
    }
}
