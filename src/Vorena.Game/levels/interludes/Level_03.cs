/*
 * Supplies the scene objects and the plan for an interlude with three levers; the base class runs
 * the opening, the cloud holes and the meeting with the rabbit.
 */
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels.Interludes;

/// <summary>The rabbit's interlude: three levers part the clouds, and the rabbit turns Vorena into the white rabbit.</summary>
public sealed class Level_03 : InterludeLevel
{
    public SceneObject? vorenaClassic;
    public SceneObject? vorenaWhiteRabbit;
    public SceneObject? dollRabbit;
    public SceneObject? leverSwitch01;
    public SceneObject? leverSwitch02;
    public SceneObject? leverSwitch03;

    [From(nameof(dollRabbit))] public Doll? rabbit;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwitch02))] public LeverSwitch? lever02;
    [From(nameof(leverSwitch03))] public LeverSwitch? lever03;

    public override InterludePlan Plan => InterludePlan.Level03;

    protected override SceneObject? WornCostume => vorenaClassic;

    protected override SceneObject? NextCostume => vorenaWhiteRabbit;

    protected override CompanionDoll? Companion => rabbit;

    /// <summary>
    /// The order must match the plan's CloudAreas, because the base class uses one index for both:
    /// lever02 is index 1 and opens the hole at (-20, 15), 20 across.
    /// </summary>
    protected override IReadOnlyList<LeverSwitch?> Levers => [lever01, lever02, lever03];
}
