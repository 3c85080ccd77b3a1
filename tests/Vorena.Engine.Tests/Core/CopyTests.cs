/*
 * Checks what World.Instantiate carries over to a copy: placement, field values, references and
 * the active flag, and which notices the copy hears. Linker holds references of several shapes and
 * notes the source passed to OnCopied, while Recorder writes its notices to NoticeLog. That list
 * is static, so the constructor clears it, and the notice tests clear it again after set-up so
 * that only the copy's lines remain.
 */
using System.Numerics;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class CopyTests
{
    private readonly World world = new();

    public CopyTests() => NoticeLog.Lines.Clear();

    [Fact]
    public void ACopyUnderAParentKeepsTheTemplatesWorldPlacement()
    {
        var templateParent = world.CreateObject("TemplateParent").Transform;
        templateParent.Position = new Vector3(3f, 0f, 0f);
        templateParent.EulerAngles = new Vector3(0f, 90f, 0f);
        var template = world.CreateObject("Marker", templateParent);
        template.Transform.LocalPosition = new Vector3(0f, 0.3f, 1f);
        // The container differs from the template's parent in both position and angle, so a copy
        // that merely kept its local placement would end up elsewhere in the world.
        var container = world.CreateObject("Container").Transform;
        container.Position = new Vector3(-2f, 1f, 4f);
        container.EulerAngles = new Vector3(0f, 45f, 0f);

        var copy = world.Instantiate(template, container);

        Assert.Same(container, copy.Transform.Parent);
        VectorAssert.Near(template.Transform.Position, copy.Transform.Position);
        VectorAssert.SameRotation(template.Transform.Rotation, copy.Transform.Rotation);
        Assert.Equal(template.Name, copy.Name);
    }

    [Fact]
    public void ReferencesIntoTheCopiedHierarchyPointAtTheCopies()
    {
        // Lies outside the copied hierarchy, so references to it must still point at this same
        // object in the copy.
        var outsider = world.CreateObject("Outsider");
        var template = world.CreateObject("Group");
        template.Tag = "MovableObject";
        template.Layer = 7;
        var child = world.CreateObject("Handle", template.Transform);
        var childMarker = child.AddComponent<Marker>();
        var linker = template.AddComponent<Linker>();
        linker.handle = child;
        linker.handleMarker = childMarker;
        linker.outsider = outsider.Transform;
        linker.markers = [childMarker];
        linker.transforms = [child.Transform, outsider.Transform];
        linker.offsets = [Vector3.UnitX];
        linker.count = 3;
        // Also sets runtimeOnly to 9, which makes the reset to 0 in OnCopied visible on the copy.
        linker.SetHidden(child.Transform);
        linker.Enabled = false;

        var copy = world.Instantiate(template);
        var copiedLinker = copy.GetComponent<Linker>()!;
        var copiedChild = copy.Transform.GetChild(0).Object;

        Assert.Equal(("MovableObject", 7), (copy.Tag, copy.Layer));
        Assert.Same(copiedChild, copiedLinker.handle);
        Assert.Same(copiedChild.GetComponent<Marker>(), copiedLinker.handleMarker);
        Assert.Same(outsider.Transform, copiedLinker.outsider);
        Assert.Same(copiedChild.GetComponent<Marker>(), Assert.Single(copiedLinker.markers));
        // Elements are mapped one by one: the child becomes the copied child, and the outsider
        // stays as it is in the same array.
        Assert.Equal([copiedChild.Transform, outsider.Transform], copiedLinker.transforms);
        // A list of plain values is duplicated too, so adding an offset to the copy leaves the
        // template alone.
        Assert.NotSame(linker.offsets, copiedLinker.offsets);
        Assert.Equal(linker.offsets, copiedLinker.offsets);
        Assert.Equal(3, copiedLinker.count);
        Assert.Same(copiedChild.Transform, copiedLinker.Hidden);
        Assert.Equal(0, copiedLinker.runtimeOnly);
        Assert.False(copiedLinker.Enabled);
        Assert.Same(linker, copiedLinker.copiedFrom);
        // Mapping must write only to the copy; the template still refers to its own child.
        Assert.Same(child, linker.handle);
    }

    [Fact]
    public void AnActiveCopyHearsItsCreatedNoticeAfterItsFieldsAreCopied()
    {
        var template = world.CreateObject("Prop");
        // Inactive while the component is added, so the template's created notice waits until note
        // is set. Activating it then writes the template's own lines, which the clear below
        // removes.
        template.SetActive(false);
        template.AddComponent<Recorder>().note = "tuned";
        template.SetActive(true);
        NoticeLog.Lines.Clear();

        world.Instantiate(template);

        Assert.Equal(["Prop.Created(tuned)", "Prop.Enabled"], NoticeLog.Lines);
    }

    [Fact]
    public void AnInactiveCopyHearsNothingUntilActivated()
    {
        var template = world.CreateObject("Marker");
        template.AddComponent<Recorder>();
        // The template has already heard its created and enabled notices; the copy takes over the
        // inactive flag but not that history.
        template.SetActive(false);
        NoticeLog.Lines.Clear();

        var copy = world.Instantiate(template);
        world.Step(0.016f);

        Assert.False(copy.ActiveSelf);
        Assert.Empty(NoticeLog.Lines);
        copy.SetActive(true);
        // No Start line is expected, because no step follows the activation.
        Assert.Equal(["Marker.Created()", "Marker.Enabled"], NoticeLog.Lines);
    }

    [Fact]
    public void ACopyUnderAnInactiveParentHearsNothing()
    {
        var hiddenParent = world.CreateObject("HiddenParent");
        hiddenParent.SetActive(false);
        var template = world.CreateObject("Marker");
        template.AddComponent<Recorder>();
        NoticeLog.Lines.Clear();

        var copy = world.Instantiate(template, hiddenParent.Transform);

        // The copy keeps its own active flag; only the parent makes it inactive in the hierarchy,
        // and that is enough to hold back its notices.
        Assert.True(copy.ActiveSelf);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Empty(NoticeLog.Lines);
    }

    private sealed class Linker : Behaviour
    {
        public SceneObject? handle;
        public Marker? handleMarker;
        public Transform? outsider;
        public List<Marker> markers = [];
        public Transform[] transforms = [];
        public List<Vector3> offsets = [];
        public int count;
        public int runtimeOnly;
        public Linker? copiedFrom;

        [Serialized]
        private Transform? hidden;

        public Transform? Hidden => hidden;

        public void SetHidden(Transform value)
        {
            hidden = value;
            runtimeOnly = 9;
        }

        /// <summary>
        /// The reset of runtimeOnly lasts only because this runs after the fields are copied; the
        /// template's 9 would otherwise overwrite the 0.
        /// </summary>
        protected override void OnCopied(Component source, CopyMap map)
        {
            copiedFrom = (Linker)source;
            runtimeOnly = 0;
        }
    }
}
