using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels.Interludes;

/// <summary>The goat's interlude: two levers part the clouds, and the goat turns the white rabbit into the mad hatter.</summary>
public sealed class Level_05 : InterludeLevel
{
    public SceneObject? vorenaWhiteRabbit;
    public SceneObject? vorenaMadHatter;
    public SceneObject? dollGoat;
    public SceneObject? leverSwitch01;
    public SceneObject? leverSwitch02;

    [From(nameof(dollGoat))] public Doll? goat;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwitch02))] public LeverSwitch? lever02;

    public override InterludePlan Plan => InterludePlan.Level05;

    protected override SceneObject? WornCostume => vorenaWhiteRabbit;

    protected override SceneObject? NextCostume => vorenaMadHatter;

    protected override CompanionDoll? Companion => goat;

    protected override IReadOnlyList<LeverSwitch?> Levers => [lever01, lever02];
}
