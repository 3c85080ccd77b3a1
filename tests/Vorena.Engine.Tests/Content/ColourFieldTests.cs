/*
 * Checks that a colour written in scene text reaches Camera.clearColor, by writing a one-object
 * scene around it, loading that scene and comparing the field.
 */
using Vorena.Engine.Rendering;
using Vorena.Engine.Tests.Content.Fixtures;

namespace Vorena.Engine.Tests.Content;

public sealed class ColourFieldTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Six hex digits leave alpha at 1 and eight put it last; listed numbers pass through unscaled,
    /// so 1.5 stays above 1.
    /// </summary>
    [Theory]
    [InlineData("\"#336699\"", 0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1f)]
    [InlineData("\"#33669980\"", 0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 0x80 / 255f)]
    [InlineData("[1.5, 0.25, 0, 1]", 1.5f, 0.25f, 0f, 1f)]
    public void ColourFieldsOfRenderingComponentsReadHexAndNumbers(string written, float r, float g, float b, float a)
    {
        folder.Scene("SandboxTint", $"objects:\n  - name: View\n    components:\n      - Camera: {{ clearColor: {written} }}\n");

        var camera = folder.Load("SandboxTint").FindObjectByName("View")!.GetComponent<Camera>()!;

        Assert.Equal(new Color(r, g, b, a), camera.clearColor);
    }
}
