using System.Numerics;

namespace Vorena.Game.Shell.Menu.Art;

/// <summary>
/// A level indicator: a round medallion on a short ribbon (drawn with the first material) and a star inlaid in
/// it (the second sub-mesh, white, so the second material alone gives it its locked or open colour).
/// </summary>
public static class SealMesh
{
    public const float Radius = 0.36f;

    public static MeshData Build(string name)
    {
        var relief = new Relief(new MeshBuilder(name));
        var ribbon = Color.FromHex("#B56A7A");
        relief.Triangle(new(-0.22f, -0.05f), new(-0.05f, -0.05f), new(-0.2f, -0.6f), 0, ribbon);
        relief.Triangle(new(0.22f, -0.05f), new(0.05f, -0.05f), new(0.2f, -0.6f), 0, ribbon);
        relief.Disc(0f, 0f, Radius, 1, Color.FromHex("#D8B777"), 40);
        relief.Disc(0f, 0f, Radius * 0.82f, 2, Color.FromHex("#F6EAD2"), 40);
        relief.Builder.StartSubMesh();
        relief.Star(0f, 0f, Radius * 0.66f, Radius * 0.3f, 5, 4, Color.White);
        relief.Disc(0f, 0f, Radius * 0.22f, 5, Color.White);
        return relief.Builder.Build();
    }
}
