using System.Runtime.CompilerServices;

namespace Vorena.Engine.Rendering;

/// <summary>The rendering state a world carries beside its objects: shared shader properties and its mesh library.</summary>
public static class WorldRendering
{
    private static readonly ConditionalWeakTable<World, ShaderGlobals> globals = new();
    private static readonly ConditionalWeakTable<World, MeshLibrary> libraries = new();

    extension(World world)
    {
        /// <summary>Properties every material sees, such as the grey fade of power mode.</summary>
        public ShaderGlobals ShaderGlobals => globals.GetValue(world, static _ => new ShaderGlobals());

        /// <summary>The meshes that <see cref="MeshRenderer.meshName"/> is looked up in.</summary>
        public MeshLibrary Meshes => libraries.GetValue(world, static _ => new MeshLibrary());
    }
}
