/*
 * Checks that a Material is a set of named values which Instantiate copies, so that changes to the
 * copy never reach the source. RecordingReader stands in for a consumer of ReadProperties and
 * stores what it is handed, split into floats and vectors. ShaderGlobals, the store of named
 * values shared by a whole world, is checked for the same set, get and clear behaviour.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void AnInstanceChangesWithoutTouchingItsSource()
    {
        var shared = new Material("Door", Color.White);
        shared.SetFloat("_Radius", 3f);
        shared.SetTextureOffset("_MaskTex", new Vector2(-3f, 0f));

        // From here on only the instance is written, covering overwritten values, a property the
        // source lacks, and the transparency flag.
        var instance = shared.Instantiate();
        instance.Color = Color.Black;
        instance.SetFloat(Material.AlphaScaleProperty, 0f);
        instance.SetTextureOffset("_MaskTex", Vector2.Zero);
        instance.SetVector("_CharacterPosition", Vector4.One);
        instance.Transparent = true;

        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(1f, shared.GetFloat(Material.AlphaScaleProperty));
        Assert.Equal(new Vector2(-3f, 0f), shared.GetTextureOffset("_MaskTex"));
        // A name added to the instance must not appear on the source, even with a zero value.
        Assert.False(shared.HasProperty("_CharacterPosition"));
        Assert.False(shared.Transparent);
        // Nothing wrote _Radius on the instance, so 3 can only have come across in the copy.
        Assert.Equal(3f, instance.GetFloat("_Radius"));
        // The Color property and the named colour are one value, reachable either way.
        Assert.Equal(Color.Black, instance.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void EveryNamedValueReachesTheReaderAndTheShaderNameIsCopied()
    {
        var cloud = new Material("Cloud", Color.White, transparent: true) { Shader = "cloud" };
        cloud.SetVector("_Area1", new Vector4(7f, 1.5f, 20f, -1f));
        cloud.SetFloat("_Radius", 3f);
        cloud.SetColor("_Tint", new Color(0.5f, 0.25f, 1f, 0.75f));
        cloud.SetTextureOffset("_MaskTex", Vector2.One);
        var reader = new RecordingReader();

        // Reading through an instance checks the copying and the reporting together.
        cloud.Instantiate().ReadProperties(reader);

        Assert.Equal("cloud", cloud.Instantiate().Shader);
        Assert.Equal(Material.LitShader, new Material("Plain", Color.White).Shader);
        // Colours arrive as vectors in R, G, B, A order, and the built-in colour and alpha scale
        // are reported without being set by name. The _MaskTex offset is in neither table.
        Assert.Equal(new Dictionary<string, Vector4>
        {
            [Material.ColorProperty] = Vector4.One,
            ["_Tint"] = new(0.5f, 0.25f, 1f, 0.75f),
            ["_Area1"] = new(7f, 1.5f, 20f, -1f),
        }, reader.Vectors);
        Assert.Equal(new Dictionary<string, float> { [Material.AlphaScaleProperty] = 1f, ["_Radius"] = 3f }, reader.Floats);
    }

    [Fact]
    public void UnsetPropertiesReadAsZero()
    {
        var material = new Material("Plain", Color.White);

        Assert.Equal(0f, material.GetFloat("_Intensity"));
        // An unset colour reads as clear rather than white, in keeping with zero for the other
        // kinds.
        Assert.Equal(Color.Clear, material.GetColor("_Tint"));
        Assert.Equal(Vector4.Zero, material.GetVector("_Area1"));
        Assert.Equal(Vector2.Zero, material.GetTextureOffset("_MaskTex"));
        Assert.True(material.HasProperty(Material.ColorProperty));
        Assert.True(material.HasProperty(Material.AlphaScaleProperty));
    }

    [Fact]
    public void GlobalsHoldNamedValuesUntilCleared()
    {
        var globals = new ShaderGlobals();
        globals.SetFloat(ShaderGlobals.GrayScaleIntensity, 0.5f);
        globals.SetVector("_CharacterIndicator", new Vector4(10f, 20f, 5f, 0f));

        Assert.Equal(0.5f, globals.GetFloat(ShaderGlobals.GrayScaleIntensity));
        Assert.Equal(new Vector4(10f, 20f, 5f, 0f), globals.GetVector("_CharacterIndicator"));

        globals.Clear();

        Assert.Equal(0f, globals.GetFloat(ShaderGlobals.GrayScaleIntensity));
    }

    private sealed class RecordingReader : IMaterialPropertyReader
    {
        public Dictionary<string, float> Floats { get; } = [];

        public Dictionary<string, Vector4> Vectors { get; } = [];

        /// <summary>
        /// Add throws on a repeated key, so a property reported twice fails the test.
        /// </summary>
        public void Float(string name, float value) => Floats.Add(name, value);

        public void Vector(string name, Vector4 value) => Vectors.Add(name, value);
    }
}
