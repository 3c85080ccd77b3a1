/*
 * Builds the pane at the canvas's exact size on layer 0 and stacks the padlock on layers 1 to 3,
 * so shackle, body and keyhole each cover the one before.
 */
using System.Numerics;

namespace Vorena.Game.Shell.Menu.Art;

/// <summary>A frosted pane over a locked picture's canvas with a small padlock at its centre; drawn blended.</summary>
public static class VeilMesh
{
    public static MeshData Build(string name)
    {
        var relief = new Relief(new MeshBuilder(name));
        var frost = Color.FromHex("#D8D4EC").WithAlpha(0.62f);
        relief.Rect(0f, 0f, PictureMesh.CanvasWidth, PictureMesh.CanvasHeight, 0, frost, 0.002f);
        var metal = Color.FromHex("#9A8FB8");
        var shackle = Color.FromHex("#C8C2DC");
        // The shackle's legs run down to y 0.05, behind the body whose top is at 0.15, so no gap
        // shows.
        relief.Rect(-0.17f, 0.2f, 0.07f, 0.3f, 1, shackle);
        relief.Rect(0.17f, 0.2f, 0.07f, 0.3f, 1, shackle);
        relief.Rect(0f, 0.36f, 0.41f, 0.07f, 1, shackle);
        relief.Rect(0f, -0.08f, 0.58f, 0.46f, 2, metal, 0.05f);
        relief.Disc(0f, -0.04f, 0.06f, 3, Color.FromHex("#4E4470"));
        relief.Triangle(new Vector2(-0.035f, -0.2f), new Vector2(0.035f, -0.2f), new Vector2(0f, -0.04f), 3, Color.FromHex("#4E4470"));
        return relief.Builder.Build();
    }
}
