namespace Vorena.Game.Mechanisms;

/// <summary>One opening of a pipe piece: a trigger volume that notes the opening of another pipe touching it.</summary>
public sealed class WaterPipeTrigger : Behaviour
{
    public const string WaterPipeTag = "WaterPipe";

    /// <summary>1 for the pipe's first opening; set by the pipe when it starts.</summary>
    public int holeNumber;

    public WaterPipeStatic? parentPipe;

    /// <summary>The opening this one touches now, or none.</summary>
    public SceneObject? connectedPipeObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != WaterPipeTag) return;
        connectedPipeObject = other.Object;
        WaterPipeGameLogic.RequestFlood();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!ReferenceEquals(other.Object, connectedPipeObject)) return;
        connectedPipeObject = null;
        WaterPipeGameLogic.RequestFlood();
    }
}
