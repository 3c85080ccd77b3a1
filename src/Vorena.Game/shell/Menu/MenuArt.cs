using System.Globalization;
using Vorena.Game.Shell.Menu.Art;

namespace Vorena.Game.Shell.Menu;

/// <summary>
/// Puts the menu's procedural meshes in the world's mesh library when the menu is built, under the names the
/// menu scene's renderers use. They are built once per world and kept for later visits; all but the wall are
/// usually built ahead (<see cref="MenuArtAhead"/>).
/// </summary>
public sealed class MenuArt : Behaviour
{
    public const string SealMeshName = "MenuSeal";
    public const string VeilMeshName = "MenuVeil";
    public const string WallMeshName = "MenuWall";
    public const string PicturePrefix = "MenuPicture";

    /// <summary>The heights of the wall's picture rails, between the rows of pictures.</summary>
    public float[] railHeights = [];

    public static string PictureMeshName(int level) => PicturePrefix + level.ToString("00", CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        var meshes = World.Meshes;
        if (meshes.Contains(SealMeshName)) return;
        foreach (var mesh in MenuArtAhead.TakeOrBuild()) meshes.Add(mesh);
        meshes.Add(GalleryWallMesh.Build(WallMeshName, railHeights));
    }
}
