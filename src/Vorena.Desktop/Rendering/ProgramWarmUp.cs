using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The scene programs a frame has not drawn with yet. A GL driver compiles a program when it is loaded, and a
/// software one builds machine code for each pairing of a program with a drawing state the first time a draw
/// uses it: 5–10 ms each, which used to land in a scene's first frame, its dearest. The splash's frames are
/// cheap, so from the second frame on each frame takes one program, loads it and draws with it in every state the
/// scene pass draws meshes in, with a triangle squeezed to a point so nothing reaches the image.
/// </summary>
public sealed class ProgramWarmUp
{
    // The first frame, which also builds the first scene, is left alone.
    private const int FirstWarmFrame = 1;

    private readonly Queue<string> pending;
    private int frame;

    /// <summary>Every scene program the directory holds: each fragment file but the bloom chain's, by name.</summary>
    public ProgramWarmUp(string shaderDirectory)
    {
        var names = Directory.Exists(shaderDirectory)
            ? Directory.GetFiles(shaderDirectory, "*.fs").Select(Path.GetFileName).Where(file => file != BloomChain.ShaderFile).Select(Path.GetFileNameWithoutExtension)
            : [];
        pending = new Queue<string>(names.OfType<string>().Order(StringComparer.Ordinal));
    }

    /// <summary>A single triangle drawn with a world matrix of zeros: every corner lands on one point.</summary>
    public MeshData Triangle { get; } = new("ProgramWarmUp", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [], [], [], [[0, 1, 2]]);

    public static Matrix4x4 Nowhere => default;

    /// <summary>The program this frame warms, if any is left; called once a frame.</summary>
    public bool TryNext(out string shaderName)
    {
        shaderName = "";
        if (pending.Count == 0) return false;
        return frame++ >= FirstWarmFrame && pending.TryDequeue(out shaderName!);
    }
}
