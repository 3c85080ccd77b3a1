using Vorena.Game.Shell.Menu.Art;

namespace Vorena.Game.Shell.Menu;

/// <summary>
/// The menu's pictures, seal and veil built on a worker while the splash plays: built on the spot they were most
/// of the menu's first load (25–30 ms). The menu built next takes them; a menu with none waiting builds its own,
/// so no two worlds share a mesh (a mesh may be edited in place). The wall stays with the scene: its rails are
/// the scene's data.
/// </summary>
public static class MenuArtAhead
{
    private static Task<IReadOnlyList<MeshData>>? waiting;

    /// <summary>Starts building unless a build is already waiting to be taken.</summary>
    public static void Start()
    {
        var build = new Task<IReadOnlyList<MeshData>>(Build);
        if (Interlocked.CompareExchange(ref waiting, build, null) is null) build.Start(TaskScheduler.Default);
    }

    /// <summary>The meshes built ahead, waiting for them if they are not done yet, or built now when none wait.</summary>
    public static IReadOnlyList<MeshData> TakeOrBuild()
    {
        var build = Interlocked.Exchange(ref waiting, null);
        if (build is null) return Build();
        // A build that failed on the worker is done again here, where its error reaches the scene's load.
        try
        {
            return build.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return Build();
        }
    }

    private static IReadOnlyList<MeshData> Build()
    {
        var meshes = new List<MeshData> { SealMesh.Build(MenuArt.SealMeshName), VeilMesh.Build(MenuArt.VeilMeshName) };
        for (var level = 1; level <= PictureMotifs.ByLevel.Count; level++)
        {
            var (theme, motif) = PictureMotifs.ByLevel[level - 1];
            meshes.Add(PictureMesh.Build(MenuArt.PictureMeshName(level), theme, motif));
        }
        return meshes;
    }
}
