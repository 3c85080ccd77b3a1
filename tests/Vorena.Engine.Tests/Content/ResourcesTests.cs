/*
 * Loads typed assets from YAML files through the static Resources class and checks their order,
 * values and caching, and the error for a bad file. The constructor writes three files into a
 * fresh ContentFolder and configures Resources with it. Dispose must point Resources back at the
 * content folder beside the test binaries, because that static setting outlives the test.
 */
using Vorena.Engine.Content;
using Vorena.Engine.Tests.Content.Fixtures;

namespace Vorena.Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public ResourcesTests()
    {
        // Written before a_First, so the expected order cannot come from the order of writing.
        folder.Write("resources/b_Second.yaml", "type: Settings\ntitle: second\nlevel: 2\n");
        folder.Write("resources/a_First.yaml", "type: Settings\ntitle: first\nscenes: [Level_01, Level_02]\ntheme: SFX_01\n");
        folder.Write("resources/c_Other.yaml", "type: Elsewhere\nanything: goes\n");
        Resources.Configure(folder.Root, folder.Library().Assets);
    }

    public void Dispose()
    {
        Resources.Configure(Path.Combine(AppContext.BaseDirectory, "content"));
        folder.Dispose();
    }

    [Fact]
    public void LoadAllReadsEveryAssetOfTheTypeInFileOrderOnce()
    {
        var assets = Resources.LoadAll<Settings>();
        var again = Resources.LoadAll<Settings>();

        Assert.Equal(["a_First", "b_Second"], assets.Select(a => a.Name));
        Assert.Equal(["first", "second"], assets.Select(a => a.title));
        // a_First gives no level and keeps the default 1.
        Assert.Equal([1, 2], assets.Select(a => a.level));
        Assert.Equal(["Level_01", "Level_02"], assets[0].scenes);
        Assert.Equal(new SoundClip("SFX_01"), assets[0].theme);
        Assert.Same(assets[1], again[1]);
        Assert.All(assets, a => Assert.Equal(1, a.LoadedNotices));
    }

    [Fact]
    public void CreateMakesAnAssetWithItsDefaultsAndOneLoadedNotice()
    {
        var created = DataAsset.Create<Settings>();

        Assert.Equal(("untitled", 1, 1), (created.title, created.level, created.LoadedNotices));
        Assert.Equal("", created.Name);
    }

    [Fact]
    public void AResourceWithAnUnknownFieldNamesItsFileAndLine()
    {
        folder.Write("resources/d_Broken.yaml", "type: Settings\n\ntitel: typo\n");

        var error = Assert.Throws<ContentException>(() => Resources.LoadAll<Settings>());

        Assert.Equal(("resources/d_Broken.yaml", 3, "d_Broken.titel"), (error.File, error.Line, error.Field));
    }
}
