using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels.Interludes;

/// <summary>
/// The mouse's interlude: pushing stays off until the first lever's clouds have parted, a crate stands between
/// Vorena and the mouse, the mouse turns the mad hatter into the time machine, and the piano cat given the music
/// sheet swaps the piano bridges onto the way to the mirror.
/// </summary>
public sealed class Level_07 : PianoInterludeLevel
{
    public SceneObject? vorenaMadHatter;
    public SceneObject? vorenaTimeMachine;
    public SceneObject? dollMouse;
    public SceneObject? dollCat;
    public SceneObject? leverSwitch01;
    public SceneObject? leverSwtich02;

    [From(nameof(dollMouse))] public Doll? mouse;
    [From(nameof(dollCat))] public DollCat? cat;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwtich02))] public LeverSwitch? lever02;

    public override InterludePlan Plan => InterludePlan.Level07;

    protected override SceneObject? WornCostume => vorenaMadHatter;

    protected override SceneObject? NextCostume => vorenaTimeMachine;

    protected override CompanionDoll? Companion => mouse;

    protected override IReadOnlyList<LeverSwitch?> Levers => [lever01, lever02];

    protected override DollCat? PianoCat => cat;
}
