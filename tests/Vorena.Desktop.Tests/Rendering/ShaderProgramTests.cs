/*
 * Checks that ShaderProgram.WithDefine inserts a define directly after the version line, which
 * GLSL wants ahead of other directives, and refuses a source without a complete one.
 */
using Vorena.Desktop.Rendering;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class ShaderProgramTests
{
    [Fact]
    public void ADefineGoesRightBelowTheVersionLine()
    {
        var source = "#version 330\n#if PASS == 2\nout vec4 finalColor;\n#endif\n";

        var defined = ShaderProgram.WithDefine(source, "PASS 2");

        Assert.Equal("#version 330\n#define PASS 2\n#if PASS == 2\nout vec4 finalColor;\n#endif\n", defined);
    }

    /// <summary>
    /// The second case has the version text but no line break after it, and is refused as well.
    /// </summary>
    [Theory]
    [InlineData("void main() {}\n")]
    [InlineData("#version 330")]
    public void ASourceWithoutAVersionLineIsRefused(string source)
    {
        Assert.Throws<InvalidOperationException>(() => ShaderProgram.WithDefine(source, "PASS 1"));
    }
}
