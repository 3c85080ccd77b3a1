/*
 * Checks the world's count of live objects across scene loads and destruction, and its count of
 * subscribed scene handlers. Both must return to their earlier value once everything added is
 * gone, or a leak check would report false differences.
 */
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

/// <summary>The counts a leak check compares before and after scenes come and go.</summary>
public sealed class WorldCountersTests
{
    private readonly World world = new();

    [Fact]
    public void LiveObjectsCountInactiveAndPersistentOnesAndDropADestroyedOneAtOnce()
    {
        var keeper = world.CreateObject("Keeper");
        world.MarkPersistent(keeper);
        world.SceneSource = new ScriptedSceneSource().With("Room", w =>
        {
            var parent = w.CreateObject("Parent");
            w.CreateObject("Child", parent.Transform).SetActive(false);
        });
        world.LoadScene("Room");
        world.Step(0.01f);
        // The persistent keeper, the parent and its inactive child make three.
        Assert.Equal(3, world.LiveObjectCount);

        world.Destroy(world.FindObjectByName("Parent")!);
        // Destroying the parent takes its child along, and the count drops before the next Step
        // runs.
        Assert.Equal(1, world.LiveObjectCount);

        world.Step(0.01f);
        world.LoadScene("Room");
        world.Step(0.01f);
        Assert.Equal(3, world.LiveObjectCount);
    }

    [Fact]
    public void SceneHandlersAreCountedAsTheyAreAddedAndRemoved()
    {
        Action<Scene> unloaded = _ => { };
        Action<Scene, LoadSceneMode> loaded = (_, _) => { };

        world.SceneUnloaded += unloaded;
        world.SceneLoaded += loaded;
        // The same delegate added twice counts twice, so it must also be removed twice.
        world.SceneLoaded += loaded;
        Assert.Equal(3, world.SceneHandlerCount);

        world.SceneLoaded -= loaded;
        world.SceneLoaded -= loaded;
        world.SceneUnloaded -= unloaded;
        Assert.Equal(0, world.SceneHandlerCount);
    }
}
