using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Checks the invariants at the end of every frame of a world, however the frames are stepped, and keeps the
/// first violation. Runs as the last end-of-frame system added to the world.
/// </summary>
internal sealed class InvariantWatch : IWorldSystem, IDisposable
{
    private readonly IPlayInvariant[] invariants;
    private bool isDisposed;
    private int lastFrame;

    private InvariantWatch(IPlayInvariant[] invariants) => this.invariants = invariants;

    public PlayViolation? Violation { get; private set; }

    /// <summary>The last frame that ended, readable from another thread to tell a frozen frame.</summary>
    public int LastFrame => Volatile.Read(ref lastFrame);

    /// <summary>The invariants every scene is held to, watching <paramref name="world"/> from its next frame.</summary>
    public static InvariantWatch Install(World world) =>
        Install(world, new NoErrorsLogged(), new PlayerStandsOnTheFloor(), new FloorKeepsVorena(), new TapsComeBack(), new GroupsRestOnTiles(),
            new SceneChangesBehindAFade(world), new TransitionsEnd(), new PowerModeHasAWayOut(), new VorenaIsNotStranded());

    /// <summary>The installed invariant of that kind.</summary>
    public T Get<T>() where T : IPlayInvariant => invariants.OfType<T>().Single();

    public static InvariantWatch Install(World world, params IPlayInvariant[] invariants)
    {
        var watch = new InvariantWatch(invariants);
        world.AddSystem(FramePhase.EndOfFrame, watch);
        return watch;
    }

    public void Run(World world, float dt)
    {
        Volatile.Write(ref lastFrame, world.Time.FrameCount);
        if (isDisposed || Violation is not null) return;
        foreach (var invariant in invariants)
        {
            if (CheckOne(invariant, world) is not { } problem) continue;
            Violation = new PlayViolation(world.Time.FrameCount, world.ActiveScene.Name, problem);
            return;
        }
    }

    // A check that throws has met a state it cannot read (a position that is not a number): that is a violation too.
    private static string? CheckOne(IPlayInvariant invariant, World world)
    {
        try
        {
            return invariant.Check(world);
        }
        catch (Exception exception)
        {
            return $"{invariant.GetType().Name} could not check the frame: {exception.Message}";
        }
    }

    /// <summary>Stops watching; the world keeps the system, which does nothing from then on.</summary>
    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        foreach (var invariant in invariants) (invariant as IDisposable)?.Dispose();
    }
}
