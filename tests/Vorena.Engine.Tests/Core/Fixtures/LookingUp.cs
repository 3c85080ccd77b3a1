namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>
/// A script whose component fields are filled from its object fields, and what it saw at its start. The fields start
/// empty: only the start fills them.
/// </summary>
internal sealed class LookingUp : Behaviour
{
    public SceneObject? door;
    public Transform? shelf;
    public Marker? wall;

    [From(nameof(door))] public Marker? doorMarker = null;
    [From(nameof(shelf), LookUpIn.Children)] public Marker? bookMarker = null;
    [From(nameof(shelf), LookUpIn.Parent)] public Marker? roomMarker = null;
    [From(nameof(wall))] public Recorder? wallRecorder = null;
    [FromScene] public Marker? firstMarker = null;

    public Marker? doorMarkerAtStart;

    protected override void OnStart() => doorMarkerAtStart = doorMarker;
}

/// <summary>Names an object field it does not have.</summary>
internal sealed class LookingUpWrongly : Behaviour
{
    public SceneObject? door;

    [From("dor")] public Marker? doorMarker = null;
}
