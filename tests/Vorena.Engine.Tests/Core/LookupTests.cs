/*
 * Checks how components and objects are found: down and up a hierarchy, by name, tag or type
 * across a world, and among scene roots. The tests build a small hierarchy, label its Markers and
 * compare labels or references, which shows both what is found and in which order. They also fix
 * how inactive and destroyed objects are treated, and how a destroyed reference reads through
 * Exists and Live.
 */
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class LookupTests
{
    private readonly World world = new();

    [Fact]
    public void InChildrenSkipsInactiveObjectsUnlessAskedAndIncludesSelf()
    {
        var rig = world.CreateObject("Rig");
        var oldCostume = world.CreateObject("OldCostume", rig.Transform);
        oldCostume.AddComponent<Marker>().label = "old";
        // OldCostume comes before NewCostume in the hierarchy, so it wins when inactive objects
        // are included and is passed over when they are not.
        oldCostume.SetActive(false);
        var holder = world.CreateObject("Holder", rig.Transform);
        var newCostume = world.CreateObject("NewCostume", holder.Transform);
        newCostume.AddComponent<Marker>().label = "new";

        Assert.Equal("new", rig.GetComponentInChildren<Marker>()!.label);
        Assert.Equal("old", rig.GetComponentInChildren<Marker>(includeInactive: true)!.label);
        // The object the search begins at is skipped too when it is inactive.
        Assert.Null(oldCostume.GetComponentInChildren<Marker>());

        var found = new List<Marker>();
        rig.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(["old", "new"], found.Select(marker => marker.label));
        // The list still holds old and new from the call before; ending with new alone shows that
        // the call replaces the contents.
        rig.GetComponentsInChildren(found);
        Assert.Equal(["new"], found.Select(marker => marker.label));

        // Added last, yet found first, because the search begins with the object itself.
        rig.AddComponent<Marker>().label = "self";
        Assert.Equal("self", rig.GetComponentInChildren<Marker>()!.label);
    }

    [Fact]
    public void InParentFindsSelfFirstThenTheNearestAncestor()
    {
        var grand = world.CreateObject("Grand");
        grand.AddComponent<Marker>().label = "grand";
        var parent = world.CreateObject("Parent", grand.Transform);
        parent.AddComponent<Marker>().label = "parent";
        var child = world.CreateObject("Child", parent.Transform);

        Assert.Equal("parent", child.GetComponentInParent<Marker>()!.label);
        Assert.Equal("parent", parent.GetComponentInParent<Marker>()!.label);
        child.AddComponent<Marker>().label = "child";
        Assert.Equal("child", child.GetComponentInParent<Marker>()!.label);
    }

    [Fact]
    public void FindByNameSeesPersistentObjectsButNotInactiveOrDestroyedOnes()
    {
        var holder = world.CreateObject("Holder");
        world.MarkPersistent(holder);
        var audio = world.CreateObject("Audio");
        audio.SetActive(false);
        var doomed = world.CreateObject("Doomed");

        world.Destroy(doomed);

        Assert.Same(holder, world.FindObjectByName("Holder"));
        Assert.Null(world.FindObjectByName("Audio"));
        Assert.Null(world.FindObjectByName("Doomed"));
        // Names are matched by case.
        Assert.Null(world.FindObjectByName("holder"));
    }

    [Fact]
    public void TagAndTypeLookUpsSeeActiveObjectsInCreationOrder()
    {
        var first = Tagged("First", "MovableObject");
        var hidden = Tagged("Hidden", "MovableObject");
        hidden.SetActive(false);
        var child = world.CreateObject("Child", first.Transform);
        child.Tag = "MovableObject";
        var last = Tagged("Last", "MovableObject");
        world.Destroy(Tagged("Gone", "MovableObject"));
        first.AddComponent<Marker>().label = "first";
        hidden.AddComponent<Marker>();
        last.AddComponent<Marker>().label = "last";

        // Hidden is inactive and Gone is destroyed, so both drop out. Child stands between First
        // and Last because it was created between them, though it is not a root.
        Assert.Equal([first, child, last], world.FindAllWithTag("MovableObject"));
        Assert.Same(first, world.FindWithTag("MovableObject"));
        Assert.Null(world.FindWithTag("MainCamera"));
        Assert.Equal("first", world.FindComponent<Marker>()!.label);
        var markers = new List<Marker>();
        world.FindComponents(markers);
        Assert.Equal(["first", "last"], markers.Select(marker => marker.label));
    }

    [Fact]
    public void TheRootObjectsAreEveryLiveSceneRootActiveOrNotWithoutPersistentOnes()
    {
        var first = world.CreateObject("First");
        world.CreateObject("Child", first.Transform);
        var hidden = world.CreateObject("Hidden");
        hidden.SetActive(false);
        world.Destroy(world.CreateObject("Gone"));
        world.MarkPersistent(world.CreateObject("Kept"));
        // The list starts with an entry, and First still appears once in the result, so the call
        // clears the list before filling it.
        var roots = new List<SceneObject> { first };

        world.GetRootObjects(roots);

        Assert.Equal(["First", "Hidden"], roots.Select(root => root.Name));
    }

    [Fact]
    public void GetComponentsListsEveryMatchOnTheObjectInOrder()
    {
        var owner = world.CreateObject("Owner");
        owner.AddComponent<Marker>().label = "a";
        owner.AddComponent<Recorder>();
        owner.AddComponent<Marker>().label = "b";
        // The list starts with a Marker that belongs to no object; it must be gone after the call.
        var markers = new List<Marker> { new() };

        owner.GetComponents(markers);

        Assert.Equal(["a", "b"], markers.Select(marker => marker.label));
        Assert.Same(owner.Transform, owner.GetComponent<Transform>());
        // A base type matches as well: the Recorder answers for Behaviour, although a Marker was
        // added before it.
        Assert.IsType<Recorder>(owner.GetComponent<Behaviour>());
    }

    [Fact]
    public void ADestroyedReferenceReadsAsNotExistingAndNotLive()
    {
        var owner = world.CreateObject("Owner");
        var marker = owner.AddComponent<Marker>();
        SceneObject? nothing = null;

        Assert.True(marker.Exists());
        Assert.Same(marker, marker.Live());
        world.Destroy(owner);

        Assert.False(marker.Exists());
        Assert.False(owner.Exists());
        // Exists and Live can be called on a null reference, which reads the same as a destroyed
        // one.
        Assert.False(nothing.Exists());
        Assert.Null(marker.Live());
        Assert.Null(owner.Live());
        Assert.Null(nothing.Live());
    }

    private SceneObject Tagged(string name, string tag)
    {
        var tagged = world.CreateObject(name);
        tagged.Tag = tag;
        return tagged;
    }
}
