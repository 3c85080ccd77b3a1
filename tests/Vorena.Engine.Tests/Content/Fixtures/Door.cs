/*
 * Gives the content tests one component with many kinds of field to set, and shows through its
 * properties what had arrived by the time OnCreated ran.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Content.Fixtures;

/// <summary>A component with a field of every kind content can set; it records what its fields held at its created notice.</summary>
public sealed class Door : Behaviour
{
    public bool isOpen;
    public int keys;
    public float speed = 1f;
    public double weight;
    public string? label = "default";
    public DoorMode mode;
    public Vector2 size;
    public Vector3 offset;
    public Vector4 colour;
    public Color tint;
    public Quaternion turn = Quaternion.Identity;
    public int[] code = [];
    public List<SoundEntry> sounds = [];
    public SoundClip? slam;
    public SceneObject? target;
    public Transform? pivot;
    public Hinge? hinge;
    public Component? anyPart;
    public List<Door> neighbours = [];
    public readonly int fixedValue = 7;

    /// <summary>
    /// The attribute opens this private field to content; hidden, which lacks it, is refused as a
    /// field name.
    /// </summary>
    [Serialized]
    private float friction = 0.5f;

    private float hidden;

    public float Friction => friction;

    public float Hidden => hidden;

    /// <summary>
    /// Stays NaN until OnCreated runs, so a missing notice cannot pass for an expected speed such
    /// as 1.5.
    /// </summary>
    public float SpeedAtCreated { get; private set; } = float.NaN;

    public bool TargetSetAtCreated { get; private set; }

    protected override void OnCreated()
    {
        SpeedAtCreated = speed;
        TargetSetAtCreated = target is not null;
        hidden = friction;
    }
}
