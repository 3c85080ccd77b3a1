/*
 * Runs Animator components in a World and checks their effect on real objects: transforms, active
 * flags, materials, UI positions, method calls and scene changes. A test builds its objects, often
 * with CreateDoor or CreateLever, assigns a controller and moves time on with world.Step. Other
 * tests cover AnimatorLibrary, which reads a folder of controllers once and hands out the same
 * instances, also to threads that ask together.
 */
using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tests.Storage;

namespace Vorena.Engine.Tests.Animation;

/// <summary>Animator components in a real world: tracks onto objects, events onto methods, state across deactivation.</summary>
public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The tracks reach three levels: the door itself when no path is given, its child Frame, and
    /// Frame/Leaf below that. All four events share one time, so their order of calling is the
    /// order written here. Explode ends in logged errors and NobodyHasThis has no receiver, which
    /// lets one test check that neither stops the other events.
    /// </summary>
    private const string DoorController = """
        controller: Door
        states: { Swing: Swing }
        clips:
          Swing:
            duration: 1
            loop: true
            tracks:
              - { path: Frame/Leaf, property: active, keys: [[0, 1], [0.5, 0]], interpolation: step }
              - { path: Frame, property: localPosition.y, keys: [[0, 0], [1, 2]] }
              - { property: rotation.y, keys: [[0, 0], [1, 90]] }
              - { path: Frame/Leaf, property: material._Color.g, keys: [[0, 0], [1, 1]] }
            events:
              - { time: 0.25, call: OnOpened }
              - { time: 0.25, call: OnNamed, arg: left }
              - { time: 0.25, call: Explode }
              - { time: 0.25, call: NobodyHasThis }
        """;

    private readonly World world = new();

    [Fact]
    public void TheFadeOutCallsOnFadeCompleteOnceAndTheSceneChangesAtTheNextFrame()
    {
        world.SceneSource = new ScriptedSceneSource().With("Menu", _ => { });
        var changer = world.CreateObject("SceneChanger");
        var material = changer.AddComponent<MaterialRecorder>();
        var listener = changer.AddComponent<FadeListener>();
        listener.levelToLoad = "Menu";
        var animator = changer.AddComponent<Animator>();
        animator.controller = AnimatorLibrary.Default.Find("SceneFade");
        // Ninety frames are 1.5 s, enough for the opening fade to finish and leave the alpha at 0.
        Run(90);
        Assert.Equal(0f, material.values["_Color.A"]);

        animator.SetTrigger("FadeOut");
        // The fade out lasts 60 frames. Stopping one frame short shows that the event belongs to
        // the very last one.
        Run(59);
        Assert.Equal(0, listener.completions);
        Run(1);

        Assert.Equal(1, listener.completions);
        Assert.Equal(1f, material.values["_Color.A"]);
        // The scene change asked for during a frame waits for the next Step, so the old scene is
        // still active here.
        Assert.Equal("", world.ActiveScene.Name);
        Run(1);
        Assert.Equal("Menu", world.ActiveScene.Name);
        Assert.Equal(1, listener.completions);
    }

    [Fact]
    public void TracksDriveTheObjectAndItsDescendantsByPath()
    {
        var door = CreateDoor();
        var frame = door.Object.Transform.Find("Frame")!;
        var leaf = frame.Find("Leaf")!;
        var paint = leaf.Object.AddComponent<MaterialRecorder>();

        // At 0.3 s the stepped active track still holds its first key, since its next one is at
        // 0.5 s.
        world.Step(0.3f);
        Assert.True(leaf.Object.ActiveSelf);
        world.Step(0.3f);

        Assert.False(leaf.Object.ActiveSelf);
        // At 0.6 s of the one-second clip each linear track stands at 0.6 of its range: 2 * 0.6 =
        // 1.2 and 90 * 0.6 = 54. The leaf is inactive by now, but its material is still written.
        Assert.Equal(1.2f, frame.LocalPosition.Y, 4);
        Assert.Equal(54f, door.Object.Transform.EulerAngles.Y, 3);
        Assert.Equal(0.6f, paint.values["_Color.G"], 4);
        // The total of 1.1 s wraps to 0.1 s in the loop, where the active track is back at its
        // first key.
        world.Step(0.5f);
        Assert.True(leaf.Object.ActiveSelf);
    }

    [Fact]
    public void ALocalRotationTrackTiltsAPartAboutItsOwnAxisUnderATurnedParent()
    {
        const string Tilt = """
            controller: Tilt
            states: { Swing: Swing }
            clips:
              Swing:
                duration: 1
                tracks:
                  - { path: Arm, property: localRotation.z, keys: [[0, 0], [1, 40]] }
            """;
        var stand = world.CreateObject("Stand");
        // With the parent turned, an angle written in world space would come out differently in
        // the arm's local angles, so the checks below tell the two apart.
        stand.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var arm = world.CreateObject("Arm", stand.Transform);
        arm.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        stand.AddComponent<Animator>().controller = AnimatorControllerLoader.Parse(Tilt, "Tilt.yaml");

        world.Step(0.5f);

        // Halfway through, z is 40 / 2 = 20. The track names only z, so x keeps the 10 set above
        // and y stays 0.
        var local = arm.Transform.LocalEulerAngles;
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.Equal(20f, local.Z, 3);
        Assert.Equal(90f, stand.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void AnAnchoredPositionTrackSlidesAUiElementAndLeavesItsOtherAxis()
    {
        const string Slide = """
            controller: Slide
            states: { Out: Out }
            clips:
              Out:
                duration: 1
                tracks:
                  - { path: Menu, property: anchoredPosition.x, keys: [[0, 0], [1, 200]] }
            """;
        var panel = world.CreateObject("Panel");
        var menu = world.CreateObject("Menu", panel.Transform).AddComponent<Vorena.Engine.UI.UiRect>();
        menu.anchoredPosition = new Vector2(-20f, -30f);
        panel.AddComponent<Animator>().controller = AnimatorControllerLoader.Parse(Slide, "Slide.yaml");

        world.Step(0.25f);

        // A quarter of 200 is 50. The track's value replaces the starting x of -20 and is not
        // added to it, while y keeps -30.
        Assert.Equal(new Vector2(50f, -30f), menu.anchoredPosition);
    }

    [Fact]
    public void EventsCallEveryComponentsMethodGuardedAndAMissingTargetWarnsOnce()
    {
        var door = CreateDoor();
        var first = door.Object.AddComponent<EventListener>();
        var second = door.Object.AddComponent<EventListener>();
        using var log = CaptureLogSink.Attach();

        // Three loops: the event time 0.25 s passes at 0.25, 1.25 and 2.25 s.
        for (var i = 0; i < 5; i++) world.Step(0.5f);

        Assert.Equal(["opened", "named left", "opened", "named left", "opened", "named left"], first.calls);
        // The second listener gets the full list too, so an error in the first one's method does
        // not keep the event from the next component.
        Assert.Equal(first.calls, second.calls);
        var errors = log.Entries.Where(entry => entry.Level == LogLevel.Error).ToList();
        // Three loops times two listeners, as each failing call is logged separately.
        Assert.Equal(6, errors.Count);
        Assert.All(errors, error => Assert.Contains("'Door'", error.Text));
        Assert.All(errors, error => Assert.Contains("event went wrong", error.Text));
        var warnings = log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Text).ToList();
        // The event without a receiver comes round three times and the colour track is applied at
        // each step, yet each problem is reported once. The leaf has no material because this test
        // adds no MaterialRecorder to it.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, warning => warning.Contains("no component has a method 'NobodyHasThis'"));
        Assert.Contains(warnings, warning => warning.Contains("'Leaf' has no material for 'material._Color.g'"));
    }

    [Fact]
    public void ParametersAndStateAreKeptWhileTheObjectIsInactive()
    {
        var lever = CreateLever(active: true);
        lever.SetBool("isActive", true);
        world.Step(Frame);
        Assert.Equal("Active", lever.CurrentStateName);

        lever.Object.SetActive(false);
        // The trigger is stored while the object is inactive, but ten frames do not act on it. The
        // first frame after reactivation does.
        lever.SetTrigger("Slam");
        for (var i = 0; i < 10; i++) world.Step(Frame);
        Assert.Equal("Active", lever.CurrentStateName);
        Assert.True(lever.GetBool("isActive"));

        lever.Object.SetActive(true);
        world.Step(Frame);
        Assert.Equal("Shaken", lever.CurrentStateName);
    }

    [Fact]
    public void AnAnimatorNeverActiveYetTakesParametersAndADisabledOneHolds()
    {
        var lever = CreateLever(active: false);
        // Parameters can be set before the object has ever been active, and they wait for its
        // first active frame.
        lever.SetTrigger("Pull");
        world.Step(Frame);
        Assert.Equal("Idle", lever.CurrentStateName);

        lever.Object.SetActive(true);
        world.Step(Frame);
        Assert.Equal("Pulled", lever.CurrentStateName);

        lever.Enabled = false;
        // Play works on a disabled animator as well, moving it from Pulled to Idle at once. The
        // trigger set next would lead to Pulled again if the frame updated the animator, so
        // staying in Idle shows that it did not.
        lever.Play("Idle");
        lever.SetTrigger("Pull");
        world.Step(Frame);
        Assert.Equal("Idle", lever.CurrentStateName);
    }

    [Fact]
    public void TheLibraryReadsItsFolderOnceAndFindsControllersByName()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("Lever.yaml"), LeverController.Yaml);
        var library = new AnimatorLibrary(folder.Path);

        var lever = library.Find("Lever");
        // The file is added after the first Find has read the folder, so a null for Door below
        // proves that the folder is not read again.
        File.WriteAllText(folder.File("Door.yaml"), DoorController);

        Assert.NotNull(lever);
        Assert.Same(lever, library.Find("Lever"));
        Assert.Null(library.Find("Door"));
        Assert.Equal(["Lever"], library.Names);
        Assert.NotNull(AnimatorLibrary.Default.Find("SceneFade"));
    }

    [Fact]
    public async Task ThreadsAskingAtOnceShareOneReadingOfTheFolder()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("Lever.yaml"), LeverController.Yaml);
        File.WriteAllText(folder.File("Door.yaml"), DoorController);
        var library = new AnimatorLibrary(folder.Path);
        // The barrier lets the tasks go only when all eight have arrived, so their first requests
        // to the library fall together.
        using var start = new Barrier(8);

        // Each waiting task blocks its thread. LongRunning asks for separate threads, so the eight
        // need not wait for the thread pool to grow.
        var found = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            library.Preload();
            return library.Find("Door");
        }, TaskCreationOptions.LongRunning)));

        // Each reading would create its own controller objects, so one shared instance means that
        // one reading served all the threads.
        Assert.All(found, controller => Assert.Same(library.Find("Door"), controller));
    }

    /// <summary>
    /// Builds Door, Frame and Leaf as a chain whose names must match the track paths in
    /// DoorController. Callers reach the objects through the returned animator.
    /// </summary>
    private Animator CreateDoor()
    {
        var door = world.CreateObject("Door");
        var frame = world.CreateObject("Frame", door.Transform);
        world.CreateObject("Leaf", frame.Transform);
        var animator = door.AddComponent<Animator>();
        animator.controller = AnimatorControllerLoader.Parse(DoorController, "Door.yaml");
        return animator;
    }

    /// <summary>
    /// Builds a lever with the two children, Handle and Wheel, that the lever's tracks address by
    /// name.
    /// </summary>
    private Animator CreateLever(bool active)
    {
        var lever = world.CreateObject("Lever");
        world.CreateObject("Handle", lever.Transform);
        world.CreateObject("Wheel", lever.Transform);
        // Set before the animator is added, so that with false the component has never been active
        // when the test starts.
        lever.SetActive(active);
        var animator = lever.AddComponent<Animator>();
        animator.controller = LeverController.Load();
        return animator;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }
}
