/*
 * Keeps one list of systems per frame phase, indexed by the phase's numeric value, so FramePhase
 * must stay numbered from 0 without gaps. A system that throws is logged and the next one still
 * runs.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

/// <summary>The systems of each frame phase, run in the order they were added.</summary>
internal sealed class SystemSchedule
{
    private readonly List<IWorldSystem>[] phases =
        [.. Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<IWorldSystem>())];

    public void Add(FramePhase phase, IWorldSystem system) => phases[(int)phase].Add(system);

    public void Run(FramePhase phase, World world, float dt)
    {
        var systems = phases[(int)phase];
        // Indexed, so a system may add another to the running phase.
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(world, dt);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, systems[i].GetType().Name);
            }
        }
    }
}
