/*
 * Moves the little girl, ends the chase or turns the cat when Vorena enters a floor volume. The
 * constructor fills one table per cloth layout; OnChaseTriggerEntered picks a table by Layout and
 * looks up the girl's current point, the area and the side Vorena came from. The action in the
 * matching row sends her on, so the next entry is looked up from another point. Only the third
 * table holds a row that calls LevelSuccess. The overrides hand the base class this room's cloths,
 * waypoints, music and next scene.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Area = Vorena.Game.Levels.Level_10_01_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The first cloth room, twenty cloths: the girl waits at point 3, out of reach until the cat's dances have
/// raised the third layout, whose cloths lead round to her right side.
/// </summary>
public sealed class Level_10_Part_01 : ClothChaseLevel<Area>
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
    public SceneObject? cloth18;
    public SceneObject? cloth19;
    public SceneObject? cloth20;

    /// <summary>
    /// Each animator comes from the cloth object its attribute names, so both numbers must agree;
    /// nameof turns a renamed cloth field into a compile error.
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
    [From(nameof(cloth18))] public Animator? clothAnim18;
    [From(nameof(cloth19))] public Animator? clothAnim19;
    [From(nameof(cloth20))] public Animator? clothAnim20;
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    /// <summary>
    /// Layout counts from 1 and this array from 0, so layout 1 uses layoutRows[0].
    /// </summary>
    private readonly ChaseTable<Area>[] layoutRows = [new(), new(), new()];

    public Level_10_Part_01()
    {
        // Points 1, 2 and 3 form a closed ring: every row leads to another of the three and none
        // ends the chase. In each table of this room, Area0n is paired with point n, so a volume
        // has no effect while she stands elsewhere.
        layoutRows[0].Add(1, Area.Area01, Side.Down, () => MoveLittleGirlVia(0, 3))
            .Add(1, Area.Area01, Side.Right, () => MoveLittleGirl(2))
            .Add(2, Area.Area02, Side.Right, () => MoveLittleGirl(1))
            .Add(2, Area.Area02, Side.Up, () => MoveLittleGirl(3))
            .Add(3, Area.Area03, Side.Left, () => MoveLittleGirlVia(0, 1))
            .Add(3, Area.Area03, Side.Up, () => MoveLittleGirl(2));
        // The ring is now 2, 3, 5, 4: from point 3, for example, Right sends her to 2 and Left to
        // 5 by way of a first waypoint.
        layoutRows[1].Add(2, Area.Area02, Side.Down, () => MoveLittleGirl(3))
            .Add(2, Area.Area02, Side.Right, () => MoveLittleGirl(4))
            .Add(3, Area.Area03, Side.Right, () => MoveLittleGirl(2))
            .Add(3, Area.Area03, Side.Left, () => MoveLittleGirlVia(0, 5))
            .Add(4, Area.Area04, Side.Right, () => MoveLittleGirl(2))
            .Add(4, Area.Area04, Side.Up, () => MoveLittleGirl(5))
            .Add(5, Area.Area05, Side.Left, () => MoveLittleGirlVia(0, 3))
            .Add(5, Area.Area05, Side.Up, () => MoveLittleGirl(4));
        // Point 3 entered from the right wins. From point 5, Down brings her back to 3, where that
        // row can apply.
        layoutRows[2].Add(3, Area.Area03, Side.Right, LevelSuccess)
            .Add(5, Area.Area05, Side.Down, () => MoveLittleGirlVia(0, 3));
    }

    /// <summary>
    /// The numbers are those in the cloth field names, one array per layout. A cloth may stay
    /// raised across layouts: 5 is in all three, 4 in the first two, 10 and 15 in the last two.
    /// </summary>
    public static IReadOnlyList<int[]> RaisedClothsByLayout { get; } =
    [
        [1, 2, 3, 4, 5, 6],
        [4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15],
        [5, 10, 15, 16, 17, 18, 19, 20],
    ];

    /// <summary>
    /// Keep the number order, and keep a slot for a missing animator: dropping an entry would shift
    /// every later cloth against the numbers in RaisedClothsByLayout.
    /// </summary>
    protected override IReadOnlyList<Animator?> ClothAnims => [clothAnim01, clothAnim02, clothAnim03, clothAnim04, clothAnim05, clothAnim06, clothAnim07, clothAnim08, clothAnim09, clothAnim10, clothAnim11, clothAnim12, clothAnim13, clothAnim14, clothAnim15, clothAnim16, clothAnim17, clothAnim18, clothAnim19, clothAnim20];

    protected override IReadOnlyList<int[]> RaisedCloths => RaisedClothsByLayout;

    protected override string NextScene => "Level_10_02";

    protected override TitleFrameStartupAnimation? ChapterTitle => chapterTitle;

    /// <summary>The cat turns to the side Vorena comes from.</summary>
    public void RotateCat(string direction) => cat?.RotateDoll(direction == "Left" ? 90f : -90f);

    /// <summary>Her first waypoint is 02 in layout 1 and 08 in the others; then the waypoint of the point she stops at.</summary>
    public void MoveLittleGirlVia(int point01, int point02) =>
        RunTo(point02, point01 == 0 ? Waypoint(isPath01 ? 2 : 8) : null, point02 switch { 5 => Waypoint(7), 3 => Waypoint(3), 1 => Waypoint(1), _ => null });

    /// <summary>The layout's rows, then the cat's turning area in any layout.</summary>
    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        // The range test runs first, so a Layout outside 1 to 3 gives false instead of a bad
        // index. In layout 2 with her at point 3, Area03 from the left finds the row in
        // layoutRows[1] that sends her to point 5.
        var answered = Layout is >= 1 and <= 3 && layoutRows[Layout - 1].Answer(littleGirlCurrentPoint, area, direction);
        // No table has a row for Area06, so answered is false when the cat's turn is reached and
        // returning true hides nothing.
        if (area != Area.Area06 || direction is not (Side.Right or Side.Left)) return answered;
        // RotateCat compares text, so the enum member must keep the name Left; any other name
        // turns the cat to -90.
        RotateCat(direction.ToString());
        return true;
    }

    /// <summary>
    /// Points and waypoints are numbered separately: point 2 is waypoint 4, and point 5 is waypoint
    /// 7. MoveLittleGirlVia repeats the pairs for 1, 3 and 5, so change both together.
    /// </summary>
    protected override Transform? WaypointOf(int point) => point switch
    {
        1 => Waypoint(1),
        2 => Waypoint(4),
        3 => Waypoint(3),
        4 => Waypoint(5),
        5 => Waypoint(7),
        _ => null,
    };

    protected override void StartMusic() => AudioManager.instance?.PlayAllBGM();

    protected override void MoveLittleGirlAtOpening() => MoveLittleGirlVia(0, 3);
}
