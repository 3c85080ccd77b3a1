using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame into the bound render target: opaque meshes, then transparent ones without
/// writing depth, in the order of <see cref="DrawOrder"/>, then lines and particles. Each material draws with the
/// program its <see cref="Engine.Rendering.Material.Shader"/> names, loaded on first use; a name with no shader
/// file falls back to the lit program, with one warning.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly string shaderDirectory;
    private readonly Dictionary<string, MaterialProgram> programs = [];
    private readonly MaterialProgram lit;
    private readonly MeshCache meshes = new();
    private RenderFrame? currentFrame;
    private readonly DrawOrder order = new();
    private readonly PictureImages pictures = new();
    private readonly Action<DrawItem> drawItemNow;
    private readonly Texture2D particleTexture;
    private readonly ProgramWarmUp warmUp;
    private int frameNumber;

    public SceneRenderer(string shaderDirectory)
    {
        this.shaderDirectory = shaderDirectory;
        drawItemNow = DrawItemNow;
        warmUp = new ProgramWarmUp(shaderDirectory);
        lit = new MaterialProgram(shaderDirectory, Engine.Rendering.Material.LitShader);
        programs[Engine.Rendering.Material.LitShader] = lit;
        // Fading to transparent white, not black, keeps a dark fringe off the edges.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        particleTexture = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(particleTexture, TextureFilter.Bilinear);
    }

    public MeshCache Meshes => meshes;

    /// <summary>Mesh draws and triangles sent in the last frame.</summary>
    public (int Draws, int Triangles) LastFrameLoad { get; private set; }

    /// <summary>Sorts the frame's draws and brings the images of still things up to date; before the scene target is bound.</summary>
    public void Prepare(RenderFrame frame)
    {
        frameNumber++;
        order.Sort(frame);
        currentFrame = frame;
        pictures.Prepare(order.Images, frame, drawItemNow);
    }

    /// <summary>Draws the frame last handed to <see cref="Prepare"/>.</summary>
    public void Draw(RenderFrame frame, int width, int height)
    {
        var camera = frame.Camera;
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ClipSpace.ToRaylib(ClipSpace.Projection(camera, (float)width / height)));
        Rlgl.SetMatrixModelView(ClipSpace.ToRaylib(ClipSpace.View(camera)));
        LastFrameLoad = default;
        SceneBlending.BeginBlended();
        if (warmUp.TryNext(out var shaderToWarm)) WarmUp(ProgramFor(shaderToWarm, frame));
        for (var index = 0; index < order.Opaque.Count; index++) DrawCallNow(order.Opaque[index], frame);
        pictures.Show(order.Images, drawItemNow);
        Rlgl.DisableDepthMask();
        for (var index = 0; index < order.Transparent.Count; index++) DrawCallNow(order.Transparent[index], frame);
        Rlgl.DisableBackfaceCulling();
        DrawLines(frame);
        DrawParticles(frame, addingLight: false);
        Rlgl.DrawRenderBatchActive();
        // Most particles are light: they add to what is behind them.
        SceneBlending.BeginAdditive();
        DrawParticles(frame, addingLight: true);
        SceneBlending.End();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        pictures.Dispose();
        Raylib.UnloadTexture(particleTexture);
        foreach (var program in programs.Values.Distinct()) program.Dispose();
    }

    /// <summary>The program for a shader name, loaded once; the frame's shared uniforms are set on it once a frame.</summary>
    private MaterialProgram ProgramFor(string shaderName, RenderFrame frame)
    {
        if (!programs.TryGetValue(shaderName, out var program))
        {
            program = LoadProgram(shaderName);
            programs[shaderName] = program;
        }
        if (program.UniformsFrame != frameNumber)
        {
            SetFrameUniforms(program.Program, frame);
            program.UniformsFrame = frameNumber;
        }
        return program;
    }

    private MaterialProgram LoadProgram(string shaderName)
    {
        if (File.Exists(Path.Combine(shaderDirectory, shaderName + ".fs"))) return new MaterialProgram(shaderDirectory, shaderName);
        Log.Warning("There is no shader '{0}' in {1}; its materials draw lit.", shaderName, shaderDirectory);
        return lit;
    }

    private static void SetFrameUniforms(ShaderProgram lit, RenderFrame frame)
    {
        var (camera, lighting, fog) = (frame.Camera, frame.Lighting, frame.Fog);
        lit.Set("keyDirection", Vector3.Normalize(lighting.KeyDirection));
        lit.Set("keyColor", ToVector3(lighting.KeyColor) * lighting.KeyIntensity);
        lit.Set("ambientSky", ToVector3(lighting.AmbientSky));
        lit.Set("ambientGround", ToVector3(lighting.AmbientGround));
        lit.Set("cameraPosition", camera.Position);
        lit.Set("cameraForward", camera.Forward);
        lit.Set("fogColor", new Vector4(ToVector3(fog.Color), fog.Enabled ? 1f : 0f));
        lit.Set("fogRange", new Vector2(fog.Start, fog.End));
        lit.Set(ShaderGlobals.GrayScaleIntensity, frame.Globals.GetFloat(ShaderGlobals.GrayScaleIntensity));
        lit.Set(ShaderGlobals.Time, frame.Globals.GetFloat(ShaderGlobals.Time));
    }

    /// <summary>Draws with the program in the states of the opaque and see-through meshes, mirrored or not; nothing shows.</summary>
    private void WarmUp(MaterialProgram program)
    {
        var piece = meshes.Get(warmUp.Triangle).Pieces(0)[0];
        var nowhere = ClipSpace.ToRaylib(ProgramWarmUp.Nowhere);
        foreach (var depthWritten in (ReadOnlySpan<bool>)[true, false])
        {
            if (!depthWritten) Rlgl.DisableDepthMask();
            program.Draw(piece, nowhere);
            NativeGl.FrontFaceClockwise(true);
            program.Draw(piece, nowhere);
            NativeGl.FrontFaceClockwise(false);
        }
        Rlgl.EnableDepthMask();
    }

    // Every material slot of one item, for drawing it into its image.
    private void DrawItemNow(DrawItem item)
    {
        for (var slot = 0; slot < item.Materials.Count; slot++)
            DrawCallNow(new DrawCall(item, item.Materials[slot], Math.Min(slot, item.Mesh.SubMeshCount - 1), 0f, slot), currentFrame!);
    }

    private void DrawCallNow(DrawCall call, RenderFrame frame)
    {
        var gpu = meshes.Get(call.Item.Mesh);
        var program = ProgramFor(call.Material.Shader, frame);
        call.Material.ReadProperties(program);
        // A mirroring matrix turns the triangles' winding round; its outside must still be culled and lit as front.
        var mirrored = call.Item.World.GetDeterminant() < 0f;
        if (mirrored) NativeGl.FrontFaceClockwise(true);
        var world = ClipSpace.ToRaylib(call.Item.World);
        foreach (var piece in gpu.Pieces(call.SubMesh))
        {
            program.Draw(piece, world);
            LastFrameLoad = (LastFrameLoad.Draws + 1, LastFrameLoad.Triangles + piece.TriangleCount);
        }
        if (mirrored) NativeGl.FrontFaceClockwise(false);
    }

    private static void DrawLines(RenderFrame frame)
    {
        if (frame.Lines.Count == 0) return;
        var forward = frame.Camera.Forward;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var line in frame.Lines)
        {
            var along = line.End - line.Start;
            var across = Vector3.Cross(along, forward);
            if (across.LengthSquared() < 1e-10f) continue;
            across = Vector3.Normalize(across) * (line.Width * 0.5f);
            var color = line.Color.ToRaylib();
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(line.Start - across, 0f, 0f);
            Vertex(line.Start + across, 0f, 1f);
            Vertex(line.End + across, 1f, 1f);
            Vertex(line.End - across, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(RenderFrame frame, bool addingLight)
    {
        if (!AnyParticle(frame.Particles, addingLight)) return;
        var right = Vector3.Transform(Vector3.UnitX, frame.Camera.Rotation);
        var up = frame.Camera.Up;
        Rlgl.SetTexture(particleTexture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var particle in frame.Particles)
        {
            if (particle.AddsLight != addingLight) continue;
            var (halfRight, halfUp) = (right * (particle.Size * 0.5f), up * (particle.Size * 0.5f));
            var color = particle.Color.ToRaylib();
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(particle.Position - halfRight - halfUp, 0f, 1f);
            Vertex(particle.Position + halfRight - halfUp, 1f, 1f);
            Vertex(particle.Position + halfRight + halfUp, 1f, 0f);
            Vertex(particle.Position - halfRight + halfUp, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A loop, not a predicate: a lambda over the flag would be allocated every frame.
    private static bool AnyParticle(List<ParticleBillboard> particles, bool addingLight)
    {
        foreach (var particle in particles)
        {
            if (particle.AddsLight == addingLight) return true;
        }
        return false;
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static Vector3 ToVector3(Engine.Rendering.Color color) => new(color.R, color.G, color.B);
}
