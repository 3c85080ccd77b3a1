using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>A GLSL program loaded from content/shaders, with its uniform locations looked up once by name.</summary>
public sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string shaderDirectory, string vertexFile, string fragmentFile)
    {
        var vertexPath = Path.Combine(shaderDirectory, vertexFile);
        var fragmentPath = Path.Combine(shaderDirectory, fragmentFile);
        foreach (var path in (ReadOnlySpan<string>)[vertexPath, fragmentPath])
        {
            if (!File.Exists(path)) throw new FileNotFoundException($"Shader file '{path}' is missing.", path);
        }
        Shader = Raylib.LoadShader(vertexPath, fragmentPath);
        // Raylib falls back to its built-in program when compiling or linking fails.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader {vertexFile} + {fragmentFile} did not compile; the GL log above says why.");
    }

    public Shader Shader { get; }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

    public void Set(string name, Texture2D texture) => Raylib.SetShaderValueTexture(Shader, Location(name), texture);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            locations[name] = location;
        }
        return location;
    }
}
