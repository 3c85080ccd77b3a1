using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>The names scenes use for the procedural kit, and the one place that builds the kit into a library.</summary>
public static class KitMeshes
{
    public const string FloorTile = "FloorTile";
    public const string Crate = "Crate";
    public const string WallSegment = "WallSegment";
    public const string StairStep = "StairStep";
    public const string ShadowBlob = "ShadowBlob";
    public const string Pointer = "Pointer";
    public const string FloorDot = "FloorDot";
    public const string ReachMarker = "ReachMarker";
    public const string Heroine = "Heroine";
    public const string FloorButtonPlinth = "FloorButtonPlinth";
    public const string FloorButtonCap = "FloorButtonCap";
    public const string LeverHousing = "LeverHousing";
    public const string LeverHandle = "LeverHandle";
    public const string JumpIcon = "JumpIcon";
    public const string LightSensor = "LightSensor";
    public const string LightLamp = "LightLamp";
    public const string LightShaft = "LightShaft";
    public const string LightHalo = "LightHalo";
    public const string WindowWall = "WindowWall";
    public const string WindowPane = "WindowPane";
    public const string WindowCurtain = "WindowCurtain";
    public const string WindowShadowFigure = "WindowShadowFigure";
    public const string WindowBloodPool = "WindowBloodPool";
    public const string TurnableMirror = "TurnableMirror";
    public const string LightTower = "LightTower";
    public const string WalkMirror = "WalkMirror";
    public const string Bed = "Bed";
    public const string Mattress = "Mattress";
    public const string Door = "Door";

    /// <summary>Adds every kit mesh, coloured with <paramref name="palette"/>, under the names above.</summary>
    public static void AddTo(MeshLibrary library, LevelPalette palette)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Add(FloorTile, FloorTileMesh.Build(palette));
        library.Add(Crate, CrateMesh.Build(palette));
        library.Add(WallSegment, WallSegmentMesh.Build(palette));
        library.Add(StairStep, StairStepMesh.Build(palette));
        library.Add(ShadowBlob, ShadowBlobMesh.Build());
        library.Add(Pointer, PointerMesh.Build(palette));
        library.Add(FloorDot, FloorDotMesh.Build(palette));
        library.Add(ReachMarker, ReachMarkerMesh.Build(palette));
        library.Add(Heroine, FigureMesh.Build(FigurePalette.Heroine));
        library.Add(FloorButtonPlinth, FloorButtonMesh.BuildPlinth());
        library.Add(FloorButtonCap, FloorButtonMesh.BuildCap());
        library.Add(LeverHousing, LeverMesh.BuildHousing());
        library.Add(LeverHandle, LeverMesh.BuildHandle());
        library.Add(JumpIcon, JumpIconMesh.Build());
        library.Add(LightSensor, LightSensorMesh.Build());
        library.Add(LightLamp, LightLampMesh.Build());
        library.Add(LightShaft, LightShaftMesh.BuildShaft());
        library.Add(LightHalo, LightShaftMesh.BuildHalo());
        library.Add(WindowWall, WindowMesh.BuildWall());
        library.Add(WindowPane, WindowMesh.BuildPane());
        library.Add(WindowCurtain, WindowMesh.BuildCurtain());
        library.Add(WindowShadowFigure, WindowMesh.BuildShadowFigure());
        library.Add(WindowBloodPool, WindowMesh.BuildBloodPool());
        library.Add(TurnableMirror, LightMirrorMesh.BuildTurnable());
        library.Add(LightTower, LightMirrorMesh.BuildTower());
        library.Add(WalkMirror, LightMirrorMesh.BuildWalkThrough());
        library.Add(Bed, BedroomMeshes.BuildBed());
        library.Add(Mattress, BedroomMeshes.BuildMattress());
        library.Add(Door, BedroomMeshes.BuildDoor());
    }
}
