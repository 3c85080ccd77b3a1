using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Vorena.Engine.Storage;

namespace Vorena.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised at start-up from the recipes in a folder (one file per sound, named
/// after it). When rendering takes longer than the threshold, the clips are also written to a cache and later
/// runs read them from there until their recipe changes.
/// </summary>
public sealed class SoundLibrary
{
    public const string RecipeExtension = ".yaml";

    public static TimeSpan DefaultCacheThreshold => TimeSpan.FromMilliseconds(200);

    private readonly Dictionary<string, AudioClip> clips;

    private SoundLibrary(Dictionary<string, AudioClip> clips, TimeSpan renderTime, int fromCache)
    {
        this.clips = clips;
        RenderTime = renderTime;
        FromCache = fromCache;
    }

    public static string DefaultRecipeDirectory => Path.Combine(AppContext.BaseDirectory, "content", "audio");

    /// <summary>The cache's folder under a save folder the player named.</summary>
    public const string CacheFolderName = "audio-cache";

    /// <summary>$XDG_CACHE_HOME/vorena/audio (an absolute one), else $HOME/.cache/vorena/audio.</summary>
    public static string DefaultCacheDirectory => Path.Combine(XdgFolder.Resolve("XDG_CACHE_HOME", ".cache"), "vorena", "audio");

    /// <summary>Where <see cref="Load()"/> keeps rendered clips; the host points it into a save folder the player named.</summary>
    public static string CacheDirectory { get; set; } = DefaultCacheDirectory;

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>Time spent synthesising at load, not counting clips read from the cache.</summary>
    public TimeSpan RenderTime { get; }

    public int FromCache { get; }

    public static SoundLibrary Load() => Load(DefaultRecipeDirectory, CacheDirectory, DefaultCacheThreshold);

    /// <exception cref="RecipeException">A recipe that cannot be read; the message names its file, line and field.</exception>
    public static SoundLibrary Load(string recipeDirectory, string cacheDirectory, TimeSpan cacheThreshold)
    {
        var files = Directory.GetFiles(recipeDirectory, "*" + RecipeExtension).Order(StringComparer.Ordinal).ToArray();
        var texts = files.Select(SoundRecipeLoader.ReadFile).ToArray();
        var recipes = files.Select((file, i) => SoundRecipeLoader.Parse(Path.GetFileNameWithoutExtension(file), file, texts[i])).ToArray();
        var keys = texts.Select(CacheKey).ToArray();
        var cache = new PcmCache(cacheDirectory);
        var results = new AudioClip?[recipes.Length];
        for (var i = 0; i < recipes.Length; i++) cache.TryRead(keys[i], recipes[i].Name, out results[i]);
        var fromCache = results.Count(clip => clip is not null);

        var watch = Stopwatch.StartNew();
        var rendered = Enumerable.Range(0, recipes.Length).Where(i => results[i] is null).ToArray();
        Parallel.ForEach(rendered, i => results[i] = Synthesiser.Render(recipes[i]));
        watch.Stop();
        if (rendered.Length > 0 && watch.Elapsed > cacheThreshold)
        {
            foreach (var i in rendered) cache.Write(keys[i], results[i]!);
        }
        Log.Info("Sounds ready: {0} rendered in {1} ms, {2} read from the cache.",
            rendered.Length, Math.Round(watch.Elapsed.TotalMilliseconds), fromCache);
        return new SoundLibrary(results.ToDictionary(clip => clip!.Name, clip => clip!, StringComparer.Ordinal), watch.Elapsed, fromCache);
    }

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip) => clips.TryGetValue(name, out clip);

    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound recipe named '{name}'.");

    private static string CacheKey(string recipeText) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{Synthesiser.Version}\n{recipeText}")));
}
