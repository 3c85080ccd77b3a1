using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

/// <summary>Holds the requested scene until the start of the next frame, then swaps scenes in a fixed order.</summary>
internal sealed class SceneLoader(World world)
{
    private string? requested;

    public Scene Active { get; private set; } = new(string.Empty);

    /// <summary>A later request before the load runs replaces an earlier one.</summary>
    public void Request(string name) => requested = name;

    public void ApplyRequest()
    {
        if (requested is null) return;
        string name = requested;
        requested = null;
        var source = world.SceneSource;
        if (source is null || !source.HasScene(name))
        {
            Log.Warning("Scene '{0}' is not available; staying in '{1}'.", name, Active.Name);
            return;
        }
        var unloaded = Active;
        world.DestroySceneObjects();
        world.Physics.ForgetChanges();
        world.RaiseSceneUnloaded(unloaded);
        Active = new Scene(name);
        try
        {
            using (world.BeginBatch()) source.Build(world, name);
        }
        catch (Exception exception)
        {
            // A broken scene file must not end the game: what was built of it goes, and the scene left is built again.
            // The active scene stays the one left, so nothing reads the broken one as loaded.
            Log.Error($"Scene '{name}' could not be built: {exception.Message}");
            world.DestroySceneObjects();
            Active = unloaded;
            if (unloaded.Name.Length > 0 && unloaded.Name != name) requested = unloaded.Name;
            world.RaiseSceneBuildFailed(name, exception.Message);
            return;
        }
        world.RaiseSceneLoaded(Active, LoadSceneMode.Single);
    }
}
