using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>Draws one texture over a whole render target through a full-screen shader pass.</summary>
public static class PostPass
{
    public static void Blit(Texture2D source, RenderTexture2D target, ShaderProgram shader, int pass, bool additive, Action? setUniforms = null)
    {
        Raylib.BeginTextureMode(target);
        if (!additive) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginShaderMode(shader.Shader);
        shader.Set("pass", pass);
        shader.Set("texelSize", new Vector2(1f / source.Width, 1f / source.Height));
        setUniforms?.Invoke();
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        DrawFlipped(source, target.Texture.Width, target.Texture.Height);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Render textures are stored bottom row first, so they are drawn with a negative source height.</summary>
    public static void DrawFlipped(Texture2D source, float width, float height) =>
        Raylib.DrawTexturePro(source, new Rectangle(0f, 0f, source.Width, -source.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
}
