using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Effects;

/// <summary>
/// Footprints the little girl leaves on the floor while she runs: a soft dot every stride, left and right of her way
/// in turn, each fading out and destroyed after <see cref="FadeSeconds"/>. The player sees where she ran from and
/// where to. The prints only draw: they have no collider, so taps and triggers never meet them.
/// </summary>
public sealed class ChaseTrail : Behaviour
{
    public const string MarkName = "ChaseFootprint";
    public const float FadeSeconds = 3f;
    public const float StrideLength = 0.35f;

    private const string MeshName = "ChaseFootprint";
    private const float SideStep = 0.07f;
    private const float Lift = 0.004f;
    private static readonly Color tone = Color.FromHex("#C8586A");
    private static readonly Material material = new("ChaseFootprint", Color.White, transparent: true);

    private readonly List<(SceneObject Mark, float Age)> marks = [];
    private Vector3? lastPrint;
    private bool leftFoot;

    /// <summary>The prints on the floor now, oldest first.</summary>
    public IEnumerable<SceneObject> Marks => marks.Select(mark => mark.Mark);

    protected override void OnUpdate()
    {
        Fade(World.Time.DeltaTime);
        if (WaypointMovePath.instance is { } path) Follow(path);
    }

    private void Follow(WaypointMovePath path)
    {
        if (!path.activateMoveAction)
        {
            lastPrint = null;
            return;
        }
        var feet = path.Transform.Position;
        // The first print marks the point she set off from.
        if (lastPrint is not { } last)
        {
            Print(feet, path.nextDestination - feet);
            return;
        }
        var way = feet - last;
        way.Y = 0f;
        if (way.Length() >= StrideLength) Print(feet, way);
    }

    private void Print(Vector3 feet, Vector3 way)
    {
        way.Y = 0f;
        var side = way.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, way)) : Vector3.Zero;
        leftFoot = !leftFoot;
        if (!World.Meshes.Contains(MeshName)) World.Meshes.Add(ShadowBlobMesh.Build(radius: 0.1f, darkness: 0.8f, MeshName, tone));
        var mark = World.CreateObject(MarkName);
        mark.Transform.Position = feet + side * (leftFoot ? SideStep : -SideStep) + new Vector3(0f, Lift, 0f);
        MeshRenderer.AddTo(mark, MeshName, material);
        marks.Add((mark, 0f));
        lastPrint = feet;
    }

    private void Fade(float seconds)
    {
        for (var index = marks.Count - 1; index >= 0; index--)
        {
            var (mark, age) = marks[index];
            age += seconds;
            if (!mark.IsAlive || age >= FadeSeconds)
            {
                if (mark.IsAlive) World.Destroy(mark);
                marks.RemoveAt(index);
                continue;
            }
            marks[index] = (mark, age);
            var share = age / FadeSeconds;
            mark.GetComponent<MeshRenderer>()!.Material!.SetFloat(Material.AlphaScaleProperty, 1f - share * share);
        }
    }
}
