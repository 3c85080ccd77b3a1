using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability;

/// <summary>A shared instance slot read for one world: an instance left in an earlier test's world counts as none.</summary>
internal static class SharedInstance
{
    public static T? In<T>(T? instance, World world) where T : Component =>
        instance.Exists() && ReferenceEquals(instance!.World, world) ? instance : null;
}
