/*
 * Ties the names that scenes write to the meshes that the builder classes make.
 * KitAssets.AddMeshes passes a world's mesh library and the Peach palette to AddTo, which builds
 * each mesh once and stores it under its constant. A new kit mesh therefore needs both a constant
 * and a matching Add call, since nothing links the two lists automatically.
 */
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>The names scenes use for the procedural kit, and the one place that builds the kit into a library.</summary>
public static class KitMeshes
{
    /// <summary>
    /// Each value is the text by which a scene looks its mesh up, so changing a string, unlike
    /// renaming the constant, also means changing the scenes that use it.
    /// </summary>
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
    public const string MusicSheet = "MusicSheet";
    public const string Saxophone = "Saxophone";
    public const string Muffin = "Muffin";
    public const string Chilli = "Chilli";
    public const string FoodTable = "FoodTable";
    public const string FoodPlate = "FoodPlate";
    public const string HeavyChest = "HeavyChest";
    public const string RabbitDoll = "RabbitDoll";
    public const string GoatDoll = "GoatDoll";
    public const string MouseDoll = "MouseDoll";
    public const string CatDoll = "CatDoll";
    public const string ToyPiano = "ToyPiano";
    public const string MirrorPane = "MirrorPane";
    public const string WaterPipe = "WaterPipe";
    public const string WaterPipeSource = "WaterPipeSource";
    public const string WaterPipeWater = "WaterPipeWater";
    public const string WaterPipeBend = "WaterPipeBend";
    public const string WaterPipeBendWater = "WaterPipeBendWater";
    public const string CloudLayer = "CloudLayer";
    public const string BloomBridge = "BloomBridge";
    public const string RippleMirror = "RippleMirror";

    /// <summary>Adds every kit mesh, coloured with <paramref name="palette"/>, under the names above.</summary>
    public static void AddTo(MeshLibrary library, LevelPalette palette)
    {
        // Checked before the first build, so a null library fails at once instead of after meshes
        // have been made.
        ArgumentNullException.ThrowIfNull(library);
        // Only the tile, crate, wall, stair, pointer, dot and reach marker builders receive the
        // palette. The others take no level colours, so a different palette passed to AddTo has no
        // route to them.
        library.Add(FloorTile, FloorTileMesh.Build(palette));
        library.Add(Crate, CrateMesh.Build(palette));
        library.Add(WallSegment, WallSegmentMesh.Build(palette));
        library.Add(StairStep, StairStepMesh.Build(palette));
        library.Add(ShadowBlob, ShadowBlobMesh.Build());
        library.Add(CloudLayer, CloudLayerMesh.Build());
        library.Add(BloomBridge, BloomBridgeMesh.Build());
        library.Add(RippleMirror, RippleMirrorMesh.Build());
        library.Add(Pointer, PointerMesh.Build(palette));
        library.Add(FloorDot, FloorDotMesh.Build(palette));
        library.Add(ReachMarker, ReachMarkerMesh.Build(palette));
        // The heroine is coloured from her own FigurePalette, so she does not follow the level's
        // palette.
        library.Add(Heroine, FigureMesh.Build(FigurePalette.Heroine));
        library.Add(FloorButtonPlinth, FloorButtonMesh.BuildPlinth());
        library.Add(FloorButtonCap, FloorButtonMesh.BuildCap());
        library.Add(LeverHousing, LeverMesh.BuildHousing());
        // Kept apart from the housing because it moves: the handle's origin is its pivot, so
        // rotating it about z swings it in the slot while the housing stays still.
        library.Add(LeverHandle, LeverMesh.BuildHandle());
        library.Add(JumpIcon, JumpIconMesh.Build());
        // Holds the column and cup only. The crystal comes from LightSensorMesh.BuildCrystal as a
        // separate mesh, so it can wear a different material when lit.
        library.Add(LightSensor, LightSensorMesh.Build());
        library.Add(LightLamp, LightLampMesh.Build());
        // One metre long from its origin along +z, so a z scale of 3 gives a 3 m beam. It is built
        // white, which lets the material's tint decide its colour.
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
        // The sheet and saxophone come from CarriedItemMesh, although InstrumentMeshes has methods
        // of the same names; change CarriedItemMesh to alter what is stored here.
        library.Add(MusicSheet, CarriedItemMesh.BuildMusicSheet());
        library.Add(Saxophone, CarriedItemMesh.BuildSaxophone());
        library.Add(Muffin, FoodMesh.BuildMuffin());
        library.Add(Chilli, FoodMesh.BuildChilli());
        library.Add(FoodTable, FoodMesh.BuildTable());
        library.Add(FoodPlate, FoodMesh.BuildPlate());
        library.Add(HeavyChest, HeavyChestMesh.Build());
        library.Add(RabbitDoll, CompanionMeshes.BuildRabbit());
        library.Add(GoatDoll, CompanionMeshes.BuildGoat());
        library.Add(MouseDoll, CompanionMeshes.BuildMouse());
        library.Add(CatDoll, CompanionMeshes.BuildCat());
        // Likewise built by ToyPianoMesh, not by InstrumentMeshes.BuildToyPiano.
        library.Add(ToyPiano, ToyPianoMesh.Build());
        library.Add(MirrorPane, MirrorPaneMesh.Build());
        library.Add(WaterPipe, WaterPipeMesh.BuildStraight());
        library.Add(WaterPipeSource, WaterPipeMesh.BuildSource());
        library.Add(WaterPipeWater, WaterPipeMesh.BuildWater());
        library.Add(WaterPipeBend, WaterPipeMesh.BuildBend());
        // The straight pipe and the bend each have their water as a mesh of its own, so a scene
        // can show or hide the water without swapping the pipe.
        library.Add(WaterPipeBendWater, WaterPipeMesh.BuildBendWater());
    }
}
