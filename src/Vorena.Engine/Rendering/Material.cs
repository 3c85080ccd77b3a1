using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// Named shader properties for one renderer slot. Renderers own their instances (see <see cref="Instantiate"/>),
/// so changing one object's colour or fade never changes another object that started from the same material.
/// <see cref="Shader"/> names the program that draws it; every float, colour and vector set on the material reaches
/// that program as a uniform of the same name.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string AlphaScaleProperty = "_AlphaScale";

    /// <summary>The lit, fogged and greyable program every kit material uses unless it names another.</summary>
    public const string LitShader = "lit";

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, Vector2> textureOffsets;

    public Material(string name, Color color, bool transparent = false)
    {
        Name = name;
        Transparent = transparent;
        floats = new() { [AlphaScaleProperty] = 1f };
        colors = new() { [ColorProperty] = color };
        vectors = [];
        textureOffsets = [];
    }

    private Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Transparent = source.Transparent;
        floats = new(source.floats);
        colors = new(source.colors);
        vectors = new(source.vectors);
        textureOffsets = new(source.textureOffsets);
    }

    public string Name { get; set; }

    /// <summary>Counts changes to the material's values, so a drawing kept from earlier can tell it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The shader program by its file name in content/shaders, without the extension.</summary>
    public string Shader { get; set; } = LitShader;

    /// <summary>Transparent materials are drawn after every opaque one, farthest first, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Whether it blends over what is behind it: transparent, or faded below full by "_AlphaScale".</summary>
    public bool IsSeeThrough => Transparent || GetFloat(AlphaScaleProperty) < 1f;

    public Color Color
    {
        get => colors[ColorProperty];
        set => SetColor(ColorProperty, value);
    }

    /// <summary>A copy that can change on its own.</summary>
    public Material Instantiate() => new(this);

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textureOffsets.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>An unset float reads as 0.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>An unset colour reads as transparent black.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 value)
    {
        textureOffsets[name] = value;
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => textureOffsets.GetValueOrDefault(name);

    /// <summary>Hands every float, colour and vector to <paramref name="reader"/>; texture offsets stay behind.</summary>
    public void ReadProperties(IMaterialPropertyReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        foreach (var (name, value) in floats) reader.Float(name, value);
        foreach (var (name, value) in colors) reader.Vector(name, value.ToVector());
        foreach (var (name, value) in vectors) reader.Vector(name, value);
    }
}
