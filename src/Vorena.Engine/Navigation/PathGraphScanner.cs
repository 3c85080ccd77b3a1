namespace Vorena.Engine.Navigation;

/// <summary>
/// Placed in a scene that needs its path graph from the first frame: scans in its start notice, when every
/// object of the load has had its created notice and before any agent plans.
/// </summary>
public sealed class PathGraphScanner : Behaviour
{
    protected override void OnStart() => World.Navigation.Scan();
}
