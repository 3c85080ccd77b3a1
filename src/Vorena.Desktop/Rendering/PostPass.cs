using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>Draws one texture over a whole render target (or the window) through a full-screen shader pass.</summary>
public static class PostPass
{
    public const string VertexShaderFile = "post.vs";

    /// <param name="extra">A second texture for the shader; samplers are bound as the pass draws, so it is named here.</param>
    public static void Blit(Texture2D source, RenderTexture2D target, ShaderProgram shader, bool additive, (string Sampler, Texture2D Texture)? extra = null)
    {
        Raylib.BeginTextureMode(target);
        Draw(source, target.Texture.Width, target.Texture.Height, shader, additive, extra);
        Raylib.EndTextureMode();
    }

    /// <summary>The pass into whatever is bound now, covering width by height pixels.</summary>
    public static void Draw(Texture2D source, int width, int height, ShaderProgram shader, bool additive, (string Sampler, Texture2D Texture)? extra = null)
    {
        // A replacing pass covers every pixel, so there is nothing to clear and nothing to blend with.
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader.Shader);
        shader.Set("texelSize", new Vector2(1f / source.Width, 1f / source.Height));
        if (extra is var (sampler, texture)) shader.Set(sampler, texture);
        DrawFlipped(source, width, height);
        Raylib.EndShaderMode();
        if (additive) Raylib.EndBlendMode();
        else Rlgl.EnableColorBlend();
    }

    /// <summary>Render textures are stored bottom row first, so they are drawn with a negative source height.</summary>
    public static void DrawFlipped(Texture2D source, float width, float height) =>
        Raylib.DrawTexturePro(source, new Rectangle(0f, 0f, source.Width, -source.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
}
