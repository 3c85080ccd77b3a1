/*
 * Compares Vorena with her mirror image while the companions room runs. Each test boots its own
 * CompanionsRoom, acts on her, on the CharacterReflection or on the mirror, steps the harness and
 * then reads the image's transform or animator. The image keeps her x and y and stands at twice
 * the mirror's z minus her z. Its animation follows hers except while isEventMovement is set, when
 * calls on the reflection decide it. The singletons have to be read after the room is constructed,
 * since booting the scene provides them.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Content.Figures;
using Vorena.Game.Tests.Companions.Fixtures;

namespace Vorena.Game.Tests.Companions;

/// <summary>Vorena's image beyond the mirror of the companions room, which runs along z = -5.</summary>
public sealed class CharacterReflectionTests
{
    private static readonly Vector3 farTile = new(0f, 0f, -1f);

    /// <summary>
    /// She stands at z -2, so a mirror at z -3 puts the image at 2 × -3 + 2 = -4. The yaw becomes
    /// 180° minus hers: 120° turns into 60°, and 270° gives -90°, which reads as 270° again.
    /// </summary>
    [Theory]
    [InlineData(-3f, 180f, -4f, 0f)]
    [InlineData(-5f, 120f, -8f, 60f)]
    [InlineData(0f, 270f, 2f, 270f)]
    public void TheImageStandsAndFacesAsHerReflectionInTheMirrorPlane(float mirrorZ, float herYaw, float imageZ, float imageYaw)
    {
        using var room = new CompanionsRoom();
        var mirror = room.Harness.Find("Mirror");
        mirror.Transform.Position = mirror.Transform.Position with { Z = mirrorZ };

        room.Vorena.RotateCharacter(herYaw);
        room.Harness.StepSeconds(0.25f);

        var image = CharacterReflection.instance!.Transform;
        var her = room.Vorena.Transform.Position;
        Assert.Equal(her.X, image.Position.X, 4);
        Assert.Equal(her.Y, image.Position.Y, 4);
        Assert.Equal(imageZ, image.Position.Z, 4);
        Assert.Equal(imageYaw, image.EulerAngles.Y, 2);
        // The visible model has to sit on the reflection object itself, not just the object in the
        // right place.
        Assert.InRange(Vector3.Distance(image.Position, CharacterReflection.instance.vorenaReflection!.Transform.Position), 0f, 1e-4f);
    }

    [Fact]
    public void TheImageWalksThenRunsWithHerAndStopsWhenSheDoes()
    {
        using var room = new CompanionsRoom();
        var reflection = CharacterReflection.instance!;
        var anim = reflection.anim!;

        room.Harness.TapWorld(farTile);
        room.Harness.StepSeconds(0.3f);
        Assert.True(anim.GetBool("isWalking"));
        Assert.False(anim.GetBool("isRunning"));
        var her = room.Vorena.Transform.Position;
        // With the mirror at z -5 the image's z is -10 minus hers, checked here in mid-walk and
        // not only at rest.
        Assert.Equal(-10f - her.Z, reflection.Transform.Position.Z, 4);
        Assert.Equal(her.X, reflection.Transform.Position.X, 4);

        // About one second after the tap she is still under way and the walk has given way to the
        // run; the two flags are never expected together.
        room.Harness.StepSeconds(0.7f);
        Assert.True(room.Figure.isMoving);
        Assert.True(anim.GetBool("isRunning"));
        Assert.False(anim.GetBool("isWalking"));
        Assert.Equal("Run", anim.CurrentStateName);

        Assert.True(room.Harness.Until(() => !room.Figure.isMoving, seconds: 3f));
        // One more frame gives the image time to take over the stop that was just seen on her.
        room.Harness.Step();
        Assert.False(anim.GetBool("isRunning") || anim.GetBool("isWalking"));
        Assert.Equal(0f, reflection.timer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLittleGirlsImageNeverReceivesIdleB(bool isLittleGirl)
    {
        using var room = new CompanionsRoom();
        var reflection = CharacterReflection.instance!;
        reflection.isLittleGirl = isLittleGirl;

        // Her own figure must enter idle B first, otherwise a false flag on the image would prove
        // nothing. The flag is then expected on the image only when isLittleGirl is false.
        Assert.True(room.Harness.Until(() => room.Figure.isIdleB, seconds: 9f));
        room.Harness.Step();

        Assert.Equal(!isLittleGirl, reflection.anim!.GetBool("isIdleB"));
    }

    [Fact]
    public void HerCastingShowsInTheImage()
    {
        using var room = new CompanionsRoom();
        var anim = CharacterReflection.instance!.anim!;

        room.Figure.IsMagicCasting(true);
        room.Harness.Step(2);

        Assert.True(anim.GetBool("isMagicCasting"));
        Assert.Equal("MagicCasting", anim.CurrentStateName);
    }

    [Fact]
    public void WhileAScriptDrivesTheImageItFollowsHerPlaceButKeepsTheScriptsAnimation()
    {
        using var room = new CompanionsRoom();
        var reflection = CharacterReflection.instance!;
        // The flag is set before the cast is forced, so her own animation state does not replace
        // the scripted one on the image.
        reflection.isEventMovement = true;
        reflection.ForcePlayMagicCast();

        room.Harness.TapWorld(farTile);
        room.Harness.StepSeconds(0.5f);

        Assert.True(room.Figure.isMoving);
        Assert.False(reflection.anim!.GetBool("isWalking"));
        Assert.Equal(CharacterReflection.MagicCastState, reflection.anim.CurrentStateName);
        Assert.Equal(-10f - room.Vorena.Transform.Position.Z, reflection.Transform.Position.Z, 4);

        // She is still on her way to the far tile, so handing the image back must bring her walk
        // or run onto it within two frames.
        reflection.isEventMovement = false;
        room.Harness.Step(2);
        Assert.True(reflection.anim.GetBool("isWalking") || reflection.anim.GetBool("isRunning"));
        Assert.NotEqual(CharacterReflection.MagicCastState, reflection.anim.CurrentStateName);
    }

    [Fact]
    public void AfterACostumeChangeTheImageFollowsHerNewModel()
    {
        using var room = new CompanionsRoom();
        var reflection = CharacterReflection.instance!;
        var before = reflection.target;

        room.TapOn("CostumeIcon");
        room.Harness.Step(2);
        room.Harness.TapWorld(farTile);
        room.Harness.StepSeconds(0.3f);

        // The costume change replaces the Character instance, so a reflection that held on to its
        // old target would follow a figure no longer in use.
        Assert.NotSame(before, reflection.target);
        Assert.Same(Character.instance, reflection.target);
        Assert.True(reflection.anim!.GetBool("isWalking"));
    }

    [Fact]
    public void TheImagesGesturesPlayOnItsAnimator()
    {
        using var room = new CompanionsRoom();
        var reflection = CharacterReflection.instance!;
        // Without this flag her idle state would be copied to the image and compete with the
        // gestures.
        reflection.isEventMovement = true;

        reflection.TouchMirror();
        room.Harness.Step();
        Assert.Equal("TouchMirror", reflection.anim!.CurrentStateName);
        reflection.GoThroughMirror();
        room.Harness.Step();
        Assert.Equal("GoThroughMirror", reflection.anim.CurrentStateName);
        // The run is requested while the gesture is still playing; 1.7 s later the animator has to
        // be in the run state.
        reflection.IsRunning(true);
        room.Harness.StepSeconds(1.7f);
        Assert.Equal("Run", reflection.anim.CurrentStateName);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void AModelMovedOffTheImageIsGluedBackUnlessUnstuck(bool isStickToParent, float offsetLeft)
    {
        using var room = new CompanionsRoom();
        var reflection = CharacterReflection.instance!;
        reflection.isStickToParent = isStickToParent;

        // The model is pushed 1 m sideways. One frame later the local x is back at 0 when it
        // sticks to its parent, and still 1 when it does not.
        reflection.vorenaReflection!.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        room.Harness.Step();

        Assert.Equal(offsetLeft, reflection.vorenaReflection.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AnImageModelWithoutACharacterWearsTheCostumeItIsGiven()
    {
        using var room = new CompanionsRoom();
        var model = room.Harness.World.CreateObject("HatterImage");
        // The model stays inactive while the component is added and its costume chosen, so that
        // activation already finds the costume set.
        model.SetActive(false);
        model.AddComponent<CostumeFigure>().costume = Character.CharacterType.MadHatter;

        model.SetActive(true);

        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        var meshes = renderers.Where(renderer => renderer.Object.Name != FigureBuilder.ShadowName).Select(renderer => renderer.meshName).ToList();
        // Assert.All passes on an empty list, so the meshes must first be shown to exist. The
        // shadow was filtered out because its mesh is not named after the costume.
        Assert.NotEmpty(meshes);
        Assert.All(meshes, name => Assert.StartsWith("Vorena.MadHatter.", name));
        // Dressing the image must not take over the Character singleton, which still has to be her
        // own figure.
        Assert.Same(room.Figure, Character.instance);
    }
}
