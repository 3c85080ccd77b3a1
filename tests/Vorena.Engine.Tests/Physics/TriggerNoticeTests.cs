/*
 * Tests which trigger notices a physics step sends, to whom and in what order. Listening bodies
 * write what they hear to the static NoticeLog; Step clears that log, advances the world by one
 * fixed step and returns the lines as one string. A typical test takes a first step with the
 * colliders apart, changes something, and compares the text of the following steps. An overlapping
 * pair goes through enter, stay and leave, and the texts below fix that sequence for both sides.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Physics;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tests.Physics.Fixtures;

namespace Vorena.Engine.Tests.Physics;

public sealed class TriggerNoticeTests
{
    /// <summary>
    /// The step that finds a new overlap sends enter to both sides and then also the first stay,
    /// all in the same step.
    /// </summary>
    private const string BothEnter = "Volume.Enter(Mover) Mover.Enter(Volume) Volume.Stay(Mover) Mover.Stay(Volume)";
    private const string BothStay = "Volume.Stay(Mover) Mover.Stay(Volume)";
    /// <summary>
    /// The step that ends an overlap sends no further stay.
    /// </summary>
    private const string BothLeave = "Volume.Leave(Mover) Mover.Leave(Volume)";

    private static readonly Vector3 away = new(5f, 0f, 0f);

    private readonly World world = new();

    /// <summary>
    /// The log is static and outlives the test instance, so lines from an earlier test could still
    /// be in it.
    /// </summary>
    public TriggerNoticeTests() => NoticeLog.Lines.Clear();

    /// <summary>Runs one physics step and returns what was heard in it.</summary>
    private string Step()
    {
        NoticeLog.Lines.Clear();
        world.Step(world.Time.FixedDeltaTime);
        return string.Join(" ", NoticeLog.Lines);
    }

    // A trigger volume at the origin and a solid mover brought in and taken out again in several ways.
    [Theory]
    [InlineData("teleport")]
    [InlineData("parent moves")]
    [InlineData("reparent")]
    [InlineData("turn")]
    public void MovedTransformsMakeEnterStayAndLeaveForBothSides(string how)
    {
        Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true);
        SceneObject group = world.CreateObject("Group");
        SceneObject carrier = world.CreateObject("Carrier");
        // Reparented under this carrier without keeping its world placement, the mover keeps its
        // local x of 5 and lands at -5 + 5 = 0, inside the volume.
        carrier.Transform.Position = -away;
        BoxCollider mover = Bodies.Listening(world, "Mover", away, size: how == "turn" ? new Vector3(6f, 0.2f, 0.2f) : null);
        Transform moved = mover.Transform;
        if (how == "parent moves")
            moved.SetParent(group.Transform);
        if (how == "turn")
        {
            // Turned a quarter, the long bar lies along z and covers only x 3.1 to 3.3, clear of
            // the volume. Unturned it covers 0.2 to 6.2 and reaches into the volume, which ends at
            // 0.5.
            moved.Position = new Vector3(3.2f, 0f, 0f);
            moved.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }
        // Nothing overlaps yet; a notice here would mean that the starting placement is wrong for
        // the case.
        Assert.Equal("", Step());

        (Action bringIn, Action takeOut) = how switch
        {
            "teleport" => (() => moved.Position = Vector3.Zero, () => moved.Position = away),
            "parent moves" => (() => group.Transform.Position = -away, () => group.Transform.Position = Vector3.Zero),
            "reparent" => (() => moved.SetParent(carrier.Transform, keepWorldPlacement: false),
                () => moved.SetParent(null, keepWorldPlacement: false)),
            _ => ((Action)(() => moved.Rotation = Quaternion.Identity),
                (Action)(() => moved.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f))),
        };

        // Each kind of move must be noticed from the transforms alone, since nothing else tells
        // the physics about it.
        bringIn();
        Assert.Equal(BothEnter, Step());
        Assert.Equal(BothStay, Step());
        takeOut();
        Assert.Equal(BothLeave, Step());
        // After its leave the pair is forgotten and must not be reported again.
        Assert.Equal("", Step());
    }

    [Theory]
    [InlineData(true, true, "A.Enter(B) B.Enter(A) A.Stay(B) B.Stay(A)")]
    [InlineData(false, true, "A.Enter(B) B.Enter(A) A.Stay(B) B.Stay(A)")]
    [InlineData(false, false, "")]
    public void PairsNeedOneTriggerAndTriggerPairsNotifyBothEnds(bool aIsTrigger, bool bIsTrigger, string expected)
    {
        Bodies.Listening(world, "A", Vector3.Zero, aIsTrigger);
        BoxCollider b = Bodies.Listening(world, "B", away, bIsTrigger);
        Step();

        // Two unit boxes 0.9 apart overlap by 0.1. The notices are the same whether one or both
        // are triggers, and two solid boxes stay silent.
        b.Transform.Position = new Vector3(0.9f, 0f, 0f);

        Assert.Equal(expected, Step());
    }

    [Fact]
    public void TheWorldsLayerMatrixDecidesWhichPairsNotify()
    {
        Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true).Object.Layer = 8;
        Bodies.Listening(world, "Mover", Vector3.Zero).Object.Layer = 9;
        // The bodies overlap from the beginning, so the layer matrix is all that keeps them
        // silent.
        world.Layers.SetCollision(8, 9, false);
        Step();
        Assert.Equal("", Step());

        // The layers are given in the opposite order on purpose: the setting has to apply to the
        // pair, whichever layer is named first. The overlap then counts as new and starts with an
        // enter.
        world.Layers.SetCollision(9, 8, true);
        Assert.Equal(BothEnter, Step());
    }

    public static TheoryData<string> Absences =>
    [
        "mover disabled", "volume disabled", "object inactive", "parent inactive", "object destroyed", "collider destroyed",
        "switched off and on",
    ];

    // Going away never sends a leave; coming back inside sends a fresh enter.
    [Theory]
    [MemberData(nameof(Absences))]
    public void NoLeaveWhenAColliderGoesAwayAndEnterWhenItComesBackInside(string absence)
    {
        BoxCollider volume = Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true);
        SceneObject group = world.CreateObject("Group");
        BoxCollider mover = Bodies.Box(world, "Mover", away, parent: group.Transform);
        mover.Object.AddComponent<TriggerRecorder>();
        Step();
        // The mover's offset of 5 under the group is cancelled by the group's -5, which brings it
        // to the volume.
        group.Transform.Position = -away;
        Assert.Equal(BothEnter, Step());

        Action? restore = null;
        // Each case takes effect at once and stores its way back, if there is one, for later. The
        // destroyed cases leave restore null.
        switch (absence)
        {
            case "mover disabled": mover.Enabled = false; restore = () => mover.Enabled = true; break;
            case "volume disabled": volume.Enabled = false; restore = () => volume.Enabled = true; break;
            case "object inactive": mover.Object.SetActive(false); restore = () => mover.Object.SetActive(true); break;
            case "parent inactive": group.SetActive(false); restore = () => group.SetActive(true); break;
            case "object destroyed": world.Destroy(mover.Object); break;
            case "collider destroyed": world.Destroy(mover); break;
            // Off and on with no step between: the overlap looks unbroken from one step to the
            // next, yet it must count as a new one, with an enter and no leave.
            default: mover.Enabled = false; mover.Enabled = true; break;
        }

        string afterAbsence = Step();
        if (absence == "switched off and on")
        {
            Assert.Equal(BothEnter, afterAbsence);
            return;
        }
        Assert.Equal("", afterAbsence);
        // A second silent step shows that the leave is not merely late.
        Assert.Equal("", Step());
        if (restore is null)
            return;
        restore();
        // An enter instead of a plain stay proves that the old pair was dropped during the
        // absence.
        Assert.Equal(BothEnter, Step());
    }

    [Fact]
    public void PairsOverlappingWhenTheSceneLoadsAreEnteredOnceTheirBehavioursRun()
    {
        world.SceneSource = new ScriptedSceneSource().With("Room", built =>
        {
            Bodies.Listening(built, "Volume", Vector3.Zero, trigger: true);
            Bodies.Listening(built, "Mover", new Vector3(0.5f, 0f, 0f));
        });
        world.LoadScene("Room");

        // The boxes overlap as soon as they are built, but the first step after the load is
        // silent. The enter comes one step later instead of being lost, and the third step brings
        // only stays.
        string loadFrame = Step();
        string nextFrame = Step();

        Assert.Equal("", loadFrame);
        Assert.Equal(BothEnter, nextFrame);
        Assert.Equal(BothStay, Step());
    }

    [Fact]
    public void TheRigidbodyOwnerHearsItsCollidersAndCollidersSharingItNeverPair()
    {
        // Grip, Body and the group's own box all share this Rigidbody. They overlap one another
        // and two are triggers, so only the shared owner keeps them from pairing.
        SceneObject group = world.CreateObject("Group");
        group.AddComponent<Rigidbody>();
        group.AddComponent<TriggerRecorder>();
        BoxCollider grip = Bodies.Box(world, "Grip", Vector3.Zero, trigger: true, parent: group.Transform);
        grip.Object.AddComponent<TriggerRecorder>();
        Bodies.Box(world, "Body", Vector3.Zero, parent: group.Transform);
        var own = group.AddComponent<BoxCollider>();
        own.isTrigger = true;
        Bodies.Listening(world, "Mover", away);
        Assert.Equal("", Step());

        // At z 0.8 the mover overlaps all three boxes by 0.2. Its pair with Body sends nothing,
        // because both are solid.
        world.FindObjectByName("Mover")!.Transform.Position = new Vector3(0f, 0f, 0.8f);

        // In the pair with Grip, both Grip and the Rigidbody owner Group hear of Mover. In the
        // pair with the group's own box, collider object and owner are the same, so Group hears
        // once. Mover is told the collider's object, hence Grip and not Group. All enters come
        // before the stays.
        Assert.Equal(
            "Grip.Enter(Mover) Group.Enter(Mover) Mover.Enter(Grip) Group.Enter(Mover) Mover.Enter(Group) " +
            "Grip.Stay(Mover) Group.Stay(Mover) Mover.Stay(Grip) Group.Stay(Mover) Mover.Stay(Group)", Step());
    }

    [Fact]
    public void CollidersOnOneObjectNeverPair()
    {
        BoxCollider solid = Bodies.Listening(world, "Crate", Vector3.Zero);
        // Sits on the same object as the solid box, so the two overlap constantly; with no
        // Rigidbody here, it is the shared object that rules the pair out.
        var sensor = solid.Object.AddComponent<SphereCollider>();
        sensor.isTrigger = true;

        Step();

        Assert.Equal("", Step());
    }

    [Fact]
    public void OnlyRunningBehavioursHearAndAThrowingOneIsLoggedWhileTheOthersStillHear()
    {
        BoxCollider volume = Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true);
        volume.Object.AddComponent<TriggerActions>();
        BoxCollider mover = Bodies.Listening(world, "Mover", away);
        var muted = mover.Object.GetComponent<TriggerRecorder>()!;
        Step();
        muted.Enabled = false;
        // Attached after the first step, so that only log entries from the step under test are
        // counted.
        using var log = CaptureLogSink.Attach();

        mover.Transform.Position = Vector3.Zero;

        // The volume's recorder still hears both notices although another behaviour on the same
        // object throws, and the disabled recorder on the mover hears nothing.
        Assert.Equal("Volume.Enter(Mover) Volume.Stay(Mover)", Step());
        LogEntry entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("Volume", entry.Text, StringComparison.Ordinal);
        muted.Enabled = true;
        // The pair lived on while the recorder was disabled, so it hears a stay next and no
        // belated enter.
        Assert.Equal(BothStay, Step());
    }

    [Fact]
    public void AnObjectDestroyedByATriggerNoticeHearsNothingMore()
    {
        BoxCollider volume = Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true);
        volume.Object.AddComponent<TriggerActions>().destroyOther = true;
        BoxCollider mover = Bodies.Listening(world, "Mover", away);
        Step();

        mover.Transform.Position = Vector3.Zero;

        // The mover is destroyed during the volume's enter, before its own turn. That cancels its
        // enter and also the stay for both sides, and no leave follows in the next step.
        Assert.Equal("Volume.Enter(Mover)", Step());
        Assert.Equal("", Step());
    }

    [Fact]
    public void AMoveMadeInAPhysicsStepNoticeIsSeenByTheSameStepsTriggerNotices()
    {
        Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true);
        BoxCollider mover = Bodies.Listening(world, "Mover", away);
        var stepper = mover.Object.AddComponent<MoveInPhysicsStep>();
        // The target is still null here, so this step leaves the mover where it is.
        Step();

        stepper.target = Vector3.Zero;
        // The move happens inside this very step, so overlaps must be looked up after the
        // physics-step notices have run; otherwise the enter would come one step late.
        Assert.Equal(BothEnter, Step());

        stepper.target = away;
        Assert.Equal(BothLeave, Step());
    }

    [Fact]
    public void ADuplicateThatDestroysItselfInItsCreatedNoticeNeverPairs()
    {
        Bodies.Listening(world, "Volume", Vector3.Zero, trigger: true);
        world.CreateObject("Original").AddComponent<SharedService>();
        Step();

        // The duplicate gets its collider, right on the volume, and its SharedService before the
        // batch closes, and the batch closes before the next step.
        using (world.BeginBatch())
        {
            BoxCollider duplicate = Bodies.Listening(world, "Duplicate", Vector3.Zero);
            duplicate.Object.AddComponent<SharedService>();
        }

        Assert.DoesNotContain("Duplicate", Step());
        // Checked over two steps because an enter can arrive a step late, as it does after a scene
        // load.
        Assert.DoesNotContain("Duplicate", Step());
    }

    /// <summary>Moves its object onto <see cref="target"/> in each physics-step notice.</summary>
    private sealed class MoveInPhysicsStep : Behaviour
    {
        /// <summary>
        /// Null means no move; any other value is applied again in each step.
        /// </summary>
        public Vector3? target;

        protected override void OnPhysicsStep()
        {
            if (target is { } point) Transform.Position = point;
        }
    }
}
