using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// A GLSL program loaded from content/shaders, with its uniform locations looked up once by name. One fragment
/// file can make several programs: the given define (e.g. "PASS 2") is added under its version line.
/// </summary>
public sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string shaderDirectory, string vertexFile, string fragmentFile, string? define = null)
    {
        var vertexSource = ReadSource(shaderDirectory, vertexFile);
        var fragmentSource = ReadSource(shaderDirectory, fragmentFile);
        if (define is not null) fragmentSource = WithDefine(fragmentSource, define);
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // Raylib falls back to its built-in program when compiling or linking fails.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader {vertexFile} + {fragmentFile} {define} did not compile; the GL log above says why.");
    }

    public Shader Shader { get; }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

    public void Set(string name, Texture2D texture) => Raylib.SetShaderValueTexture(Shader, Location(name), texture);

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>GLSL wants the version line first, so the define goes just below it.</summary>
    public static string WithDefine(string source, string define)
    {
        var firstLineEnd = source.IndexOf('\n');
        if (!source.StartsWith("#version", StringComparison.Ordinal) || firstLineEnd < 0)
            throw new InvalidOperationException("A shader given a define must start with its #version line.");
        return source.Insert(firstLineEnd + 1, $"#define {define}\n");
    }

    private static string ReadSource(string shaderDirectory, string file)
    {
        var path = Path.Combine(shaderDirectory, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"Shader file '{path}' is missing.", path);
        return File.ReadAllText(path);
    }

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
