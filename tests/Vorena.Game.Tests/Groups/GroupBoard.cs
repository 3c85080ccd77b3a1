using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

/// <summary>
/// A small puzzle floor built in code, for the move rules that need a layout of their own: the puzzle controller,
/// the marker pool, Vorena's rig, tiles from a text map and groups placed on it. Row r of the map lies at z = −r
/// and column c at x = c, as in scene tile grids; '#' is a tile and '.' a hole.
/// </summary>
internal sealed class GroupBoard
{
    public const float FrameTime = 1f / 60f;

    private readonly Dictionary<(int X, int Z), TilemapTile> tilesByCell = [];

    public GroupBoard(params string[] rows)
    {
        World.Layers.Define(8, PuzzleNames.ObstacleLayer);
        World.Layers.Define(9, PuzzleNames.MechanismObjectLayer);
        World.Layers.Define(12, "Tile");
        Logic = World.CreateObject("Logic").AddComponent<TilemapGameLogic>();
        Logic.walkableLayer = 1 << 12;
        Logic.mechanismObjectLayer = 1 << 9;

        var pool = World.CreateObject("ReachMarkers");
        var marker = World.CreateObject("ReachMarker", pool.Transform);
        Pool = pool.AddComponent<PlanePollingGroup>();
        Pool.templateItem = marker;

        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '#') AddTile(c, -r);
            }
        }
    }

    public World World { get; } = new();

    /// <summary>A board of whole rows: <paramref name="columns"/> tiles along +x, <paramref name="rows"/> along −z.</summary>
    public static GroupBoard Open(int columns, int rows) => new([.. Enumerable.Repeat(new string('#', columns), rows)]);

    public TilemapGameLogic Logic { get; }

    public PlanePollingGroup Pool { get; }

    public AIController? Vorena { get; private set; }

    public TilemapTile Tile(int x, int z) => tilesByCell[(x, z)];

    /// <summary>Vorena's rig standing on the tile, which is her current tile.</summary>
    public AIController PlaceVorena(int x, int z)
    {
        var rig = World.CreateObject("Vorena");
        rig.Tag = PuzzleNames.PlayerTag;
        rig.Transform.Position = new Vector3(x, 0f, z);
        rig.AddComponent<BoxCollider>().size = new Vector3(0.3f, 1.4f, 0.3f);
        Vorena = rig.AddComponent<AIController>();
        Vorena.followTarget = World.CreateObject("VorenaTarget").Transform;
        Vorena.followTarget.Position = rig.Transform.Position;
        if (tilesByCell.TryGetValue((x, z), out var tile)) Vorena.currentTile = tile;
        return Vorena;
    }

    /// <summary>A group whose footprint is <paramref name="width"/> tiles along x and <paramref name="depth"/> along z, centred on its pivot.</summary>
    public TilemapMovableGroup AddGroup(string name, float x, float z, int width = 1, int depth = 1)
    {
        var root = World.CreateObject(name);
        root.Tag = PuzzleNames.MovableObjectTag;
        root.Layer = World.Layers.NameToIndex(PuzzleNames.ObstacleLayer);
        root.Transform.Position = new Vector3(x, 0f, z);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 1f, depth);
        box.center = new Vector3(0f, 0.5f, 0f);

        var real = World.CreateObject(name + "Real", root.Transform);
        real.Layer = World.Layers.NameToIndex(PuzzleNames.ObstacleLayer);
        var solid = real.AddComponent<BoxCollider>();
        solid.size = new Vector3(width - 0.1f, 0.9f, depth - 0.1f);
        solid.center = new Vector3(0f, 0.45f, 0f);
        real.AddComponent<MeshRenderer>();

        var group = root.AddComponent<TilemapMovableGroup>();
        group.realMovableObject = real;
        group.movableGroupGoto = World.CreateObject(name + "Goto").Transform;
        group.movableGroupGoto.Position = root.Transform.Position;
        return group;
    }

    /// <summary>A grab volume over the tile at the local offset from the group, along the axis.</summary>
    public TilemapTrigger AddGrabVolume(TilemapMovableGroup group, Vector3 localOffset, TilemapTrigger.AxisDir axis)
    {
        var volume = World.CreateObject(group.Object.Name + "Grab", group.Transform);
        volume.Transform.LocalPosition = localOffset + new Vector3(0f, 0.5f, 0f);
        AddTileVolume(volume);
        var trigger = volume.AddComponent<TilemapTrigger>();
        trigger.allowMoveAxis = axis;
        return trigger;
    }

    /// <summary>A two-way trigger volume over the tile, or a bare one (no volume) when it is only listed by hand.</summary>
    public SpecialTwoWayTrigger AddTwoWayTrigger(string name, int priority, Vector3 setGotoPos, Vector3? volumeAt = null)
    {
        var volume = World.CreateObject(name);
        if (volumeAt is { } at)
        {
            volume.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
            AddTileVolume(volume);
        }
        var trigger = volume.AddComponent<SpecialTwoWayTrigger>();
        trigger.priority = priority;
        trigger.setGotoPos = setGotoPos;
        return trigger;
    }

    public TilemapDragDetector AddDragDetector() => World.CreateObject("DragSurface").AddComponent<TilemapDragDetector>();

    /// <summary>The main camera in the game's three-quarter view, and the tap targeting that picks among groups.</summary>
    public Camera AddCamera()
    {
        var rig = World.CreateObject("Camera");
        rig.Tag = Camera.MainCameraTag;
        rig.Transform.Position = new Vector3(-4f, 8f, 6f);
        rig.Transform.EulerAngles = new Vector3(35f, 145f, 0f);
        var camera = rig.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 5f;
        World.CreateObject("RaycastManager").AddComponent<RaycastManager>().detectLayerIfMoreThan1MechanismObject = Logic.mechanismObjectLayer | (1 << 8);
        return camera;
    }

    /// <summary>A handle-less group on one tile that a script sends <paramref name="grid"/> tiles in the direction and back.</summary>
    public TilemapNoHandleMovableGroup AddTable(int x, int z, string direction, int grid)
    {
        var table = AddWall(x, z);
        table.Name = "Table";
        table.GetComponent<BoxCollider>()!.size = Vector3.One;
        var group = table.AddComponent<TilemapNoHandleMovableGroup>();
        group.targetMoveDirection = direction;
        group.targetMoveGrid = grid;
        return group;
    }

    public SceneObject AddWall(int x, int z)
    {
        var wall = World.CreateObject($"Wall_{x}_{z}");
        wall.Layer = World.Layers.NameToIndex(PuzzleNames.ObstacleLayer);
        wall.Transform.Position = new Vector3(x, 0f, z);
        var box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 1f, 0.8f);
        box.center = new Vector3(0f, 0.5f, 0f);
        return wall;
    }

    /// <summary>Starts everything placed so far and refreshes the tiles, as a scene's first frame does.</summary>
    public GroupBoard Start()
    {
        Step();
        Logic.RefreshTiles();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-3));

    // A trigger box over one tile, from the floor up to 1 m.
    private static void AddTileVolume(SceneObject volume)
    {
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.6f, 1f, 0.6f);
    }

    private void AddTile(int x, int z) => tilesByCell[(x, z)] = FloorTiles.Place(World, new Vector3(x, 0f, z), $"Tile_{x}_{z}");
}
