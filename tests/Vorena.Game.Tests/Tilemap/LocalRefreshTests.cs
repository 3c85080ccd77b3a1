/*
 * Builds a seeded random board, changes it round after round and compares the incremental result
 * with one computed from nothing. Each round makes one change, settles the world, records the
 * tiles, checks the path graph against a newly built one and then refreshes every tile to compare
 * with the record. The board is carried from round to round, so later rounds test changes piled on
 * earlier ones. All randomness comes from one generator per board, which makes a failing seed and
 * round repeatable as long as the order of the draws stays the same.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Navigation;
using Vorena.Engine.Physics;
using Vorena.Game.Tests.Tilemap.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

/// <summary>
/// After a move the tiles and the path graph redo only what lies near the change. Over random boards and random
/// changes (crates pushed, lifted, added and removed, tile groups shown and hidden, a tiled platform slid) the
/// answer must be the one a refresh of every tile and a scan from scratch give.
/// </summary>
public class LocalRefreshTests
{
    private const int Side = 9;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ARefreshNearTheChangesAgreesWithARefreshOfEverything(int seed)
    {
        var board = new RandomBoard(seed);
        board.Settle();

        for (int round = 0; round < 60; round++)
        {
            board.ChangeSomething();
            // In rounds 0, 3, 6 and so on the change lives through a frame of its own before
            // settling, so the refresh is tried both right after a change and a frame later.
            if (round % 3 == 0) board.Stage.Step();
            board.Settle();

            // The record has to be taken before the loop below refreshes every tile, or the full
            // refresh would be compared with itself.
            var local = board.SnapshotTiles();
            board.AssertGraphMatchesAFreshScan(round);
            foreach (var tile in board.Logic.tiles) tile.RefreshTile();
            Assert.True(local == board.SnapshotTiles(), $"seed {seed}, round {round}: the tiles near '{board.LastChange}' differ from a full refresh");
        }
    }

    private sealed class RandomBoard
    {
        /// <summary>
        /// One unit is the spacing of the tiles, so a pushed crate or a slid platform moves by
        /// exactly one cell.
        /// </summary>
        private static readonly Vector3[] steps = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

        private readonly Random random;
        private readonly List<BoxCollider> crates = [];
        private readonly List<SceneObject> groups = [];
        private readonly SceneObject platform;
        private int made;

        /// <summary>
        /// Every draw here shifts all later ones, so adding or reordering a draw gives each seed a
        /// different board. Stage is already built, because property initializers run before this
        /// body.
        /// </summary>
        public RandomBoard(int seed)
        {
            random = new Random(seed);
            Logic = Stage.Add<TilemapGameLogic>("Logic");
            for (int group = 0; group < 3; group++) groups.Add(Stage.World.CreateObject($"Group {group}"));
            for (int x = 0; x < Side; x++)
            {
                for (int z = 0; z < Side; z++)
                {
                    // About one cell in ten stays a hole, and of the placed tiles some 15% are
                    // raised by 0.5 and 20% belong to a group that can be hidden.
                    if (random.NextDouble() < 0.1) continue;
                    var tile = Stage.Tile(x, -z, y: random.NextDouble() < 0.15 ? 0.5f : 0f);
                    if (random.NextDouble() < 0.2) tile.Transform.SetParent(groups[random.Next(groups.Count)].Transform, true);
                }
            }
            platform = Stage.World.CreateObject("Platform");
            // The board fills x 0 to 8 and the platform starts at x 10, which leaves column 9
            // empty. One slide by -1 in x therefore brings its three tiles up against the board.
            platform.Transform.Position = new Vector3(Side + 1, 0f, 0f);
            for (int i = 0; i < 3; i++) Stage.Tile(Side + 1, -i).Transform.SetParent(platform.Transform, true);
            for (int i = 0; i < 8; i++) AddCrate();
        }

        public TileStage Stage { get; } = new();

        public TilemapGameLogic Logic { get; }

        public string LastChange { get; private set; } = "";

        /// <summary>
        /// The step lets the engine take in the change before the tiles are refreshed, and the scan
        /// comes last.
        /// </summary>
        public void Settle()
        {
            Stage.Step();
            Logic.RefreshTiles();
            Stage.World.Navigation.Scan();
        }

        public void ChangeSomething()
        {
            // The draw is 0 to 5, so a push has two chances in six and each of the other kinds has
            // one.
            switch (random.Next(6))
            {
                case 0 or 1:
                    var crate = Pick(crates);
                    crate.Transform.Position += steps[random.Next(steps.Length)];
                    LastChange = $"push {crate.Object.Name}";
                    break;
                case 2:
                    var lifted = Pick(crates);
                    // A crate above height 1 comes down by 3 and any other goes up by 3, so
                    // lifting the same crate twice puts it back at its old height.
                    lifted.Transform.Position += new Vector3(0f, lifted.Transform.Position.Y > 1f ? -3f : 3f, 0f);
                    LastChange = $"lift {lifted.Object.Name}";
                    break;
                case 3:
                    var group = Pick(groups);
                    group.SetActive(!group.ActiveSelf);
                    LastChange = $"toggle {group.Name}";
                    break;
                case 4:
                    platform.Transform.Position += steps[random.Next(steps.Length)];
                    LastChange = "slide the platform";
                    break;
                default:
                    // Removal needs more than four crates, so from the initial eight the list
                    // cannot drop below four and Pick always has something to choose from.
                    if (crates.Count > 4 && random.Next(2) == 0)
                    {
                        var gone = Pick(crates);
                        crates.Remove(gone);
                        Stage.World.Destroy(gone.Object);
                        LastChange = $"remove {gone.Object.Name}";
                    }
                    else
                    {
                        AddCrate();
                        LastChange = "add a crate";
                    }
                    break;
            }
        }

        /// <summary>
        /// Neighbours are written in list order with their directions, so a changed order counts as
        /// a difference too. Destroyed and hidden tiles are left out.
        /// </summary>
        public string SnapshotTiles() => string.Join("\n", Logic.tiles
            .Where(tile => tile.IsAlive && tile.Object.ActiveInHierarchy)
            .Select(tile => $"{tile.Object.Name} {tile.walkable} " +
                string.Join(",", tile.adjacentTiles.Zip(tile.adjacentDirectionOfTiles, (other, direction) => $"{other.Object.Name}:{direction}"))));

        public void AssertGraphMatchesAFreshScan(int round)
        {
            var samples = new List<FloorSample>();
            new ColliderFloorSource().CollectFloor(Stage.World, samples);
            var fresh = new GridGraph();
            fresh.Build(samples.ToArray());
            var navigation = Stage.World.Navigation;
            var cells = new List<Vector3>();
            // With a side of 9 this gives x from -1 to 12 and z from -11 to 2, 196 points that
            // reach past the edges of the board.
            for (int x = -1; x <= Side + 3; x++)
            {
                for (int z = -Side - 2; z <= 2; z++) cells.Add(new Vector3(x, 0.3f, z));
            }
            var mine = cells.Select(cell => navigation.NearestNode(cell)).ToList();
            var theirs = cells.Select(cell => fresh.NearestNode(cell)).ToList();
            for (int i = 0; i < cells.Count; i++)
            {
                // Node handles belong to the graph that gave them, so the two are compared by
                // validity and then by the position each graph reports for its own node.
                Assert.True(mine[i].IsValid == theirs[i].IsValid, $"round {round}: nearest node to {cells[i]} after '{LastChange}'");
                if (mine[i].IsValid)
                    Assert.True(navigation.NodePosition(mine[i]) == fresh.NodePosition(theirs[i]), $"round {round}: nearest node to {cells[i]} after '{LastChange}'");
            }
            // The strides of 3 and 2 thin the 19,110 possible pairs to 3,234, which keeps 60
            // rounds affordable while still spanning the whole area.
            for (int a = 0; a < cells.Count; a += 3)
            {
                for (int b = a + 1; b < cells.Count; b += 2)
                {
                    Assert.True(navigation.IsReachable(mine[a], mine[b]) == fresh.IsReachable(theirs[a], theirs[b]),
                        $"round {round}: reachability {cells[a]} to {cells[b]} after '{LastChange}'");
                }
            }
        }

        private void AddCrate()
        {
            // The counter is not lowered when a crate is removed, so names stay unique in failure
            // messages. Two crates may land on the same cell.
            crates.Add(Stage.Crate($"Crate {made++}", random.Next(Side), -random.Next(Side)));
        }

        private T Pick<T>(List<T> items) => items[random.Next(items.Count)];
    }
}
