using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Content;
using Vorena.Game.Content.Audio;
using Vorena.Game.Hosting;
using Vorena.Game.Tests.Content.Checks;

namespace Vorena.Game.Tests.Content;

/// <summary>
/// Every scene and prefab in content/ uses only the animator names its controllers hold and only the game's own
/// sounds, so a scene added later is held to the same at once.
/// </summary>
public sealed class ContentChecksTests
{
    private static readonly Lazy<IReadOnlyList<AnimatorNameUse>> gameUses = new(() => AnimatorNameUses.In(typeof(GameHarness).Assembly));

    public static TheoryData<string> SceneNames => [.. new ContentLibrary(GameBootstrap.DefaultContentRoot).SceneNames()];

    public static TheoryData<string> PrefabNames => [.. new ContentLibrary(GameBootstrap.DefaultContentRoot).PrefabNames()];

    public static IReadOnlySet<string> SoundNames { get; } =
        Directory.GetFiles(SoundLibrary.DefaultRecipeDirectory, "*.yaml").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet();

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void TheSceneUsesOnlyAnimatorNamesItsControllersHoldAndOnlyTheGamesSounds(string scene)
    {
        using var harness = new GameHarness(scene);
        var roots = SceneContents.Roots(harness.World);

        var problems = AnimatorNameCheck.Problems(roots, gameUses.Value).Concat(SceneAudioCheck.Problems(roots, SoundNames)).ToList();

        Assert.True(problems.Count == 0, $"{scene}:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }

    // Built under a switched-off holder: the check reads what the prefab holds, nothing of it starts.
    [Theory]
    [MemberData(nameof(PrefabNames))]
    public void ThePrefabUsesOnlyAnimatorNamesItsControllersHold(string prefab)
    {
        using var harness = new GameHarness("Splash");
        var holder = harness.World.CreateObject("Holder");
        holder.SetActive(false);
        var instance = harness.Bootstrap.Content.Prefabs.Spawn(harness.World, prefab, holder.Transform);

        var problems = AnimatorNameCheck.Problems([instance], gameUses.Value, besides: AnimatorLibrary.Default.Find("Vorena"));

        Assert.True(problems.Count == 0, $"{prefab}:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }
}
