using System.Numerics;

namespace Vorena.Game.Shell.Menu.Art;

/// <summary>
/// One framed picture of the menu wall: a moulded frame round a canvas that fades from the level's sky colour
/// at the top to its ground colour at the bottom, with the level's motif laid over it in relief.
/// The picture is centred on its origin and faces the viewer, who looks along +z.
/// </summary>
public static class PictureMesh
{
    public const float CanvasWidth = 3.6f;
    public const float CanvasHeight = 2.6f;
    public const float FrameWidth = 0.26f;

    private const int SkyBands = 8;

    public static MeshData Build(string name, PictureTheme theme, Action<Relief> motif)
    {
        ArgumentNullException.ThrowIfNull(theme);
        ArgumentNullException.ThrowIfNull(motif);
        var relief = new Relief(new MeshBuilder(name));
        AddCanvas(relief, theme);
        motif(relief);
        AddFrame(relief.Builder, theme.Frame);
        return relief.Builder.Build();
    }

    private static void AddCanvas(Relief relief, PictureTheme theme)
    {
        var bandHeight = CanvasHeight / SkyBands;
        for (var band = 0; band < SkyBands; band++)
        {
            var shade = Color.Lerp(theme.Sky, theme.Ground, band / (SkyBands - 1f));
            var y = CanvasHeight * 0.5f - bandHeight * (band + 0.5f);
            relief.Builder.AddBevelledBox(new Vector3(0f, y, 0.02f), new Vector3(CanvasWidth, bandHeight + 0.002f, 0.04f), 0.001f, shade, shade);
        }
    }

    /// <summary>Four bevelled rails with a thin inner lip, the lip a little lighter to catch the light.</summary>
    private static void AddFrame(MeshBuilder builder, Color frame)
    {
        var lip = Color.Lerp(frame, Color.White, 0.35f);
        var halfWidth = CanvasWidth * 0.5f + FrameWidth * 0.5f;
        var halfHeight = CanvasHeight * 0.5f + FrameWidth * 0.5f;
        var depth = -0.07f;
        var railSize = new Vector3(FrameWidth, CanvasHeight + FrameWidth * 2f, 0.16f);
        builder.AddBevelledBox(new Vector3(-halfWidth, 0f, depth), railSize, 0.06f, frame, frame);
        builder.AddBevelledBox(new Vector3(halfWidth, 0f, depth), railSize, 0.06f, frame, frame);
        var topSize = new Vector3(CanvasWidth + FrameWidth * 2f, FrameWidth, 0.16f);
        builder.AddBevelledBox(new Vector3(0f, halfHeight, depth), topSize, 0.06f, frame, frame);
        builder.AddBevelledBox(new Vector3(0f, -halfHeight, depth), topSize, 0.06f, frame, frame);
        const float lipWidth = 0.04f;
        var lipX = CanvasWidth * 0.5f + lipWidth * 0.5f;
        var lipY = CanvasHeight * 0.5f + lipWidth * 0.5f;
        builder.AddBevelledBox(new Vector3(-lipX, 0f, -0.04f), new Vector3(lipWidth, CanvasHeight, 0.08f), 0.015f, lip, lip);
        builder.AddBevelledBox(new Vector3(lipX, 0f, -0.04f), new Vector3(lipWidth, CanvasHeight, 0.08f), 0.015f, lip, lip);
        builder.AddBevelledBox(new Vector3(0f, lipY, -0.04f), new Vector3(CanvasWidth + lipWidth * 2f, lipWidth, 0.08f), 0.015f, lip, lip);
        builder.AddBevelledBox(new Vector3(0f, -lipY, -0.04f), new Vector3(CanvasWidth + lipWidth * 2f, lipWidth, 0.08f), 0.015f, lip, lip);
    }
}
