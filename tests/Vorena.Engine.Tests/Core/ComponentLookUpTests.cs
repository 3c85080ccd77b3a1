/*
 * Checks how component fields marked with From or FromScene are filled from the object fields
 * beside them or from the scene. Each test builds a small world, sets some object fields on the
 * script and steps once, because the look-up happens within that step, ahead of the start notice.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class ComponentLookUpTests
{
    private readonly World world = new();

    [Fact]
    public void FieldsAreFilledFromTheirObjectFieldsBeforeTheStart()
    {
        // Created before the other markers, since the scene-wide search is expected to return this
        // one.
        var first = world.CreateObject("First").AddComponent<Marker>();
        var room = world.CreateObject("Room");
        var roomMarker = room.AddComponent<Marker>();
        // Shelf has no Marker of its own, so the search has to go down to Book and up to Room.
        var shelf = world.CreateObject("Shelf", room.Transform);
        var book = world.CreateObject("Book", shelf.Transform).AddComponent<Marker>();
        var door = world.CreateObject("Door");
        var doorMarker = door.AddComponent<Marker>();
        var wall = world.CreateObject("Wall");
        var wallMarker = wall.AddComponent<Marker>();
        var wallRecorder = wall.AddComponent<Recorder>();
        var script = world.CreateObject("Script").AddComponent<LookingUp>();
        script.door = door;
        script.shelf = shelf.Transform;
        script.wall = wallMarker;

        Assert.Null(script.doorMarker);
        world.Step(0.02f);

        // This copy was taken in OnStart, so it proves the field was filled before the notice and
        // not after it.
        Assert.Same(doorMarker, script.doorMarkerAtStart);
        Assert.Same(book, script.bookMarker);
        Assert.Same(roomMarker, script.roomMarker);
        Assert.Same(wallRecorder, script.wallRecorder);
        Assert.Same(first, script.firstMarker);
    }

    [Fact]
    public void AValueAlreadySetIsKeptAndAnEmptyObjectFieldLeavesTheFieldEmpty()
    {
        // A scene-wide search would find this marker, so the test fails if the look-up overwrites
        // the chosen one.
        world.CreateObject("Door").AddComponent<Marker>();
        var chosen = world.CreateObject("Chosen").AddComponent<Marker>();
        var script = world.CreateObject("Script").AddComponent<LookingUp>();
        script.firstMarker = chosen;

        world.Step(0.02f);

        Assert.Same(chosen, script.firstMarker);
        Assert.Null(script.doorMarker);
        Assert.Null(script.bookMarker);
        Assert.Null(script.wallRecorder);
    }

    [Fact]
    public void AnObjectFieldNameThatNamesNoFieldIsLoggedAndTheFieldStaysEmpty()
    {
        using var log = CaptureLogSink.Attach();
        var door = world.CreateObject("Door");
        door.AddComponent<Marker>();
        var script = world.CreateObject("Script").AddComponent<LookingUpWrongly>();
        script.door = door;

        world.Step(0.02f);

        Assert.Null(script.doorMarker);
        Assert.Contains(log.Errors, line => line.Contains("LookingUpWrongly.doorMarker", StringComparison.Ordinal) && line.Contains("'dor'", StringComparison.Ordinal));
    }
}
