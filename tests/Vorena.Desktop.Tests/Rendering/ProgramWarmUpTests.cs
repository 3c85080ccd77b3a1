/*
 * Calls ProgramWarmUp.TryNext once for each imagined frame and checks which shader programs it
 * names and when: nothing on the first call, then one name a call until none is left. Only the
 * shader folder's path is handed over, and no window is opened here.
 */
using Vorena.Desktop.Rendering;
using Vorena.Game.Effects;
using Vorena.Game.Hosting;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class ProgramWarmUpTests
{
    /// <summary>Every program a material can name comes up once, one a frame after the first; the bloom chain's is not a scene program.</summary>
    [Fact]
    public void EachSceneProgramIsWarmedOnceOneAFrameAfterTheFirstFrame()
    {
        var warmUp = new ProgramWarmUp(Path.Combine(GameBootstrap.DefaultContentRoot, "shaders"));

        // A call that returns false is recorded as null, so the list's index is the frame's
        // number.
        var byFrame = Enumerable.Range(0, 8).Select(_ => warmUp.TryNext(out var name) ? name : null).ToList();

        Assert.Null(byFrame[0]);
        var warmed = byFrame.OfType<string>().ToList();
        Assert.Equal(warmed.Count, warmed.Distinct().Count());
        // Subset checks that the second set lies within the first: these three must be warmed, and
        // others may be.
        Assert.Subset(warmed.ToHashSet(), new HashSet<string> { Engine.Rendering.Material.LitShader, CloudLayerLook.ShaderName, MirrorRippleLook.ShaderName });
        Assert.DoesNotContain(Path.GetFileNameWithoutExtension(BloomChain.ShaderFile), warmed);
        Assert.All(byFrame.Skip(1).Take(warmed.Count), name => Assert.NotNull(name));
        Assert.All(byFrame.Skip(1 + warmed.Count), name => Assert.Null(name));
    }

    [Fact]
    public void AMissingShaderFolderWarmsNothing()
    {
        var warmUp = new ProgramWarmUp(Path.Combine(Path.GetTempPath(), $"vorena-no-shaders-{Guid.NewGuid():N}"));

        // The first call yields nothing even with shaders present, so the second is the one that
        // tells.
        Assert.False(warmUp.TryNext(out _));
        Assert.False(warmUp.TryNext(out _));
    }
}
