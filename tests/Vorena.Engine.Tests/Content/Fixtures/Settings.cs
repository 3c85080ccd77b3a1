namespace Vorena.Engine.Tests.Content.Fixtures;

/// <summary>A data asset that counts its loaded notices.</summary>
public sealed class Settings : DataAsset
{
    public string title = "untitled";
    public int level = 1;
    public List<string> scenes = [];
    public SoundClip? theme;

    public int LoadedNotices { get; private set; }

    protected override void OnAssetLoaded() => LoadedNotices++;
}
