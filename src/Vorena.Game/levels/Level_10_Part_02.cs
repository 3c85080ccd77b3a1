/*
 * Runs the second room's chase from two kinds of table: one that holds in every layout and one for
 * each layout. OnChaseTriggerEntered asks the shared table, then the table picked by Layout, and
 * last checks the cat's area. A matching row moves the girl directly or through a passing
 * waypoint, and her point then decides which rows can match next. LevelSuccess is reached only
 * from point 3 in layout 3. The remaining overrides give the base class the cloths, waypoints,
 * music, next scene and level to unlock.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Game.Shell;
using Area = Vorena.Game.Levels.Level_10_02_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The second cloth room, seventeen cloths: as the first, with the girl's other points and the cat turning three
/// ways. Catching her opens level 11.
/// </summary>
public sealed class Level_10_Part_02 : ClothChaseLevel<Area>
{
    public SceneObject? cloth01;
    public SceneObject? cloth02;
    public SceneObject? cloth03;
    public SceneObject? cloth04;
    public SceneObject? cloth05;
    public SceneObject? cloth06;
    public SceneObject? cloth07;
    public SceneObject? cloth08;
    public SceneObject? cloth09;
    public SceneObject? cloth10;
    public SceneObject? cloth11;
    public SceneObject? cloth12;
    public SceneObject? cloth13;
    public SceneObject? cloth14;
    public SceneObject? cloth15;
    public SceneObject? cloth16;
    public SceneObject? cloth17;

    /// <summary>
    /// As in the first room, the attribute ties each animator to the cloth of the same number, so
    /// the two groups of fields must stay in step.
    /// </summary>
    [From(nameof(cloth01))] public Animator? clothAnim01;
    [From(nameof(cloth02))] public Animator? clothAnim02;
    [From(nameof(cloth03))] public Animator? clothAnim03;
    [From(nameof(cloth04))] public Animator? clothAnim04;
    [From(nameof(cloth05))] public Animator? clothAnim05;
    [From(nameof(cloth06))] public Animator? clothAnim06;
    [From(nameof(cloth07))] public Animator? clothAnim07;
    [From(nameof(cloth08))] public Animator? clothAnim08;
    [From(nameof(cloth09))] public Animator? clothAnim09;
    [From(nameof(cloth10))] public Animator? clothAnim10;
    [From(nameof(cloth11))] public Animator? clothAnim11;
    [From(nameof(cloth12))] public Animator? clothAnim12;
    [From(nameof(cloth13))] public Animator? clothAnim13;
    [From(nameof(cloth14))] public Animator? clothAnim14;
    [From(nameof(cloth15))] public Animator? clothAnim15;
    [From(nameof(cloth16))] public Animator? clothAnim16;
    [From(nameof(cloth17))] public Animator? clothAnim17;

    /// <summary>
    /// These rows do not depend on Layout and are asked even when it is outside 1 to 3.
    /// </summary>
    private readonly ChaseTable<Area> anyLayoutRows = new();
    private readonly ChaseTable<Area>[] layoutRows = [new(), new(), new()];

    public Level_10_Part_02()
    {
        // The shared rows cover points 1, 5 and 7. Areas do not follow point numbers here: Area04
        // belongs to point 5 and Area05 to point 7.
        anyLayoutRows.Add(1, Area.Area01, Side.Down, () => MoveLittleGirlVia(2, 3))
            .Add(1, Area.Area01, Side.Right, () => MoveLittleGirl(4))
            .Add(5, Area.Area04, Side.Right, () => MoveLittleGirl(4))
            .Add(5, Area.Area04, Side.Up, () => MoveLittleGirlVia(6, 7))
            .Add(7, Area.Area05, Side.Up, () => MoveLittleGirlVia(6, 5))
            .Add(7, Area.Area05, Side.Down, () => MoveLittleGirlVia(8, 3))
            .Add(7, Area.Area05, Side.Left, () => MoveLittleGirlVia(8, 3));
        // Points 3 and 4 change their answers with the layout, with Area03 for point 3 and Area02
        // for point 4. In this layout they lead to each other or to point 1.
        layoutRows[0].Add(3, Area.Area03, Side.Up, () => MoveLittleGirl(4))
            .Add(3, Area.Area03, Side.Right, () => MoveLittleGirl(4))
            .Add(3, Area.Area03, Side.Left, () => MoveLittleGirlVia(2, 1))
            .Add(4, Area.Area02, Side.Right, () => MoveLittleGirl(1))
            .Add(4, Area.Area02, Side.Up, () => MoveLittleGirl(3));
        // Here 3 and 4 lead to each other or on to 7 and 5, whose own rows are in the shared
        // table.
        layoutRows[1].Add(3, Area.Area03, Side.Right, () => MoveLittleGirl(4))
            .Add(3, Area.Area03, Side.Left, () => MoveLittleGirlVia(8, 7))
            .Add(4, Area.Area02, Side.Down, () => MoveLittleGirl(3))
            .Add(4, Area.Area02, Side.Right, () => MoveLittleGirl(5));
        // The shared rows still work in this layout: from point 7, Down or Left sends her by
        // waypoint 8 to point 3, and entering Area03 from the right then wins.
        layoutRows[2].Add(3, Area.Area03, Side.Right, LevelSuccess);
    }

    /// <summary>
    /// Numbers match the cloth field names. Cloth 7 is raised in all three layouts, 4 in the first
    /// two and 9 in the last two.
    /// </summary>
    public static IReadOnlyList<int[]> RaisedClothsByLayout { get; } =
    [
        [1, 2, 4, 6, 7, 14],
        [3, 4, 5, 7, 8, 9, 10, 13, 17],
        [7, 9, 11, 12, 15, 16],
    ];

    /// <summary>
    /// Cloth n sits at index n - 1, so the highest number allowed in RaisedClothsByLayout is 17;
    /// add a new cloth at the end of this list.
    /// </summary>
    protected override IReadOnlyList<Animator?> ClothAnims => [clothAnim01, clothAnim02, clothAnim03, clothAnim04, clothAnim05, clothAnim06, clothAnim07, clothAnim08, clothAnim09, clothAnim10, clothAnim11, clothAnim12, clothAnim13, clothAnim14, clothAnim15, clothAnim16, clothAnim17];

    protected override IReadOnlyList<int[]> RaisedCloths => RaisedClothsByLayout;

    protected override string NextScene => "MenuScene";

    protected override string? UnlockedLevel => "11";

    /// <summary>The cat turns to the side Vorena comes from.</summary>
    public void RotateCat(string direction) => cat?.RotateDoll(direction switch { "Up" => 180f, "Left" => 90f, _ => 0f });

    /// <summary>Through waypoint 08, 06 or 02 (for a first point of 8, 6 or 2) to the waypoint of the point she stops at.</summary>
    public void MoveLittleGirlVia(int point01, int point02) =>
        RunTo(point02, point01 is 8 or 6 or 2 ? Waypoint(point01) : null, point02 is 1 or 3 or 5 or 7 ? Waypoint(point02) : null);

    /// <summary>The rows of every layout, then (reading her point again) the layout's own, then the cat's turning area.</summary>
    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        // The shared and per-layout tables have no area in common, so one entry can match in only
        // one of them, even though the first may have changed her point before the second reads
        // it.
        var answered = anyLayoutRows.Answer(littleGirlCurrentPoint, area, direction);
        // The |= evaluates its right side even when answered is already true, so the layout's
        // table is asked each time Layout is in range.
        if (Layout is >= 1 and <= 3) answered |= layoutRows[Layout - 1].Answer(littleGirlCurrentPoint, area, direction);
        // Right is left out, so Area06 entered from the right does not turn the cat and returns
        // what the tables gave.
        if (area != Area.Area06 || direction is not (Side.Up or Side.Down or Side.Left)) return answered;
        // Up gives 180 and Left 90; Down has no case of its own in RotateCat and takes the default
        // of 0.
        RotateCat(direction.ToString());
        return true;
    }

    /// <summary>
    /// Point 7 has no entry, so rows that send her there use MoveLittleGirlVia, which knows its
    /// waypoint. Point 4 is the reverse: it is known only here, so rows reach it by MoveLittleGirl.
    /// </summary>
    protected override Transform? WaypointOf(int point) => point switch
    {
        1 => Waypoint(1),
        3 => Waypoint(3),
        4 => Waypoint(4),
        5 => Waypoint(5),
        _ => null,
    };

    protected override void StartMusic() => AudioManager.instance?.FadeInSound("ThemeSong_Part2");

    /// <summary>
    /// The first argument names the waypoint itself, so she passes 2 and stops at 3; the first room
    /// passes 0 and lets isPath01 choose.
    /// </summary>
    protected override void MoveLittleGirlAtOpening() => MoveLittleGirlVia(2, 3);
}
