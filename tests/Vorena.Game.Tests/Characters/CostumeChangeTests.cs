/*
 * Plays the change of costume in the costumes room and checks which model is alive, active and
 * registered at each moment. A tap on the icon starts a CostumeChange sequence that removes the
 * old model, waits, switches the next one on and finally plays its gesture. Character.instance and
 * AIController.instance are process-wide, so the old model must be gone before the new one wakes;
 * the tests read both again after every change. The last test spawns each costume's rig from its
 * prefab instead.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Content.Figures;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Characters;

/// <summary>Her costumes: the rig of each costume, and the change the costumes room plays on each tap of its icon.</summary>
public sealed class CostumeChangeTests : IDisposable
{
    private const string Room = "Sandbox_Costumes";

    private static readonly Vector3 iconTapPoint = new(6f, 0.5f, -2f);

    private readonly GameHarness harness = new(Room);

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Looked up again on each read, so it is still right after a rig has been replaced. The
    /// costume models hang directly below this object.
    /// </summary>
    private SceneObject Body => harness.Find("VorenaRig").Transform.Find("Vorena")!.Object;

    private List<Character> LiveCharacters()
    {
        var found = new List<Character>();
        // Inactive models are included, so the list also holds the costumes still waiting and
        // callers must filter for the one that is on.
        Body.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void EachTapChangesHerIntoTheNextCostumeAndTheNewModelIsTheOneThatPlaysAndWalks()
    {
        Character.CharacterType[] order =
            [Character.CharacterType.WhiteRabbit, Character.CharacterType.MadHatter, Character.CharacterType.TimeMachine, Character.CharacterType.BlackRabbit];
        harness.Step(2);
        Assert.Equal(Character.CharacterType.Classic, Character.instance!.characterType);

        foreach (var costume in order)
        {
            // Kept from before the tap, since the instance refers to another character afterwards
            // and the old one could not be checked any more.
            var before = Character.instance!;
            harness.TapWorld(iconTapPoint);
            harness.StepSeconds(0.3f);

            var now = Character.instance!;
            Assert.False(before.IsAlive);
            Assert.Equal(costume, now.characterType);
            Assert.Equal($"Vorena_{costume}", now.Object.Name);
            Assert.Same(Body.Transform, now.Transform.Parent);
            Assert.Same(now, AIController.instance!.character);
            Assert.Equal("AfterTouchDollStand", now.anim!.CurrentStateName);
            Assert.NotNull(now.Transform.Find(FigureJoints.Body));
            // Exactly one model may be active below the body, and it has to be the shared
            // instance: a leftover old model or a second one switched on early fails here.
            Assert.Same(now, Assert.Single(LiveCharacters(), character => character.Object.ActiveInHierarchy));
        }

        // After BlackRabbit there is no further costume, so one more tap changes nothing and does
        // not wrap round to Classic. She must still be able to walk.
        harness.TapWorld(iconTapPoint);
        harness.StepSeconds(0.3f);
        Assert.Equal(Character.CharacterType.BlackRabbit, Character.instance!.characterType);
        harness.WalkVorenaTo(new Vector3(1f, 0f, -1f));
    }

    [Fact]
    public void TheOldModelIsGoneBeforeTheNewOneWakesSoTheNewOneKeepsTheSharedInstance()
    {
        harness.Step(2);
        var classic = Character.instance!;
        var rabbit = Body.Transform.Find("Vorena_WhiteRabbit")!.Object;

        harness.TapWorld(iconTapPoint);
        // Three frames in, the change is in its gap: the old model is dead, the next still off,
        // and there is no live instance. Code that runs during a change has to allow for that.
        harness.Step(3);
        Assert.False(classic.IsAlive);
        Assert.False(rabbit.ActiveSelf);
        Assert.False(Character.instance.Exists());

        // One step later the new model is awake but not yet in its gesture; the gesture needs the
        // second step.
        harness.StepSeconds(CostumeChange.StepSeconds);
        Assert.True(rabbit.IsAlive && rabbit.ActiveSelf);
        Assert.Same(rabbit.GetComponent<Character>(), Character.instance);
        Assert.NotEqual("AfterTouchDollStand", Character.instance!.anim!.CurrentStateName);
        harness.StepSeconds(CostumeChange.StepSeconds);
        Assert.Equal("AfterTouchDollStand", Character.instance!.anim!.CurrentStateName);
    }

    [Fact]
    public void AModelWaitingOutsideTheRigIsMovedUnderItAndTheMomentItComesOnIsTheLevelsToUse()
    {
        harness.Step(2);
        // Built under a switched-off holder, so that its character does not wake while hers lives.
        var holder = harness.World.CreateObject("Wardrobe");
        holder.SetActive(false);
        var outside = harness.Bootstrap.Content.Prefabs.Spawn(harness.World, "Vorena_MadHatter", holder.Transform);
        // The model gets its own switch turned off before the holder comes on, so it stays asleep
        // until the change wakes it.
        outside.SetActive(false);
        holder.SetActive(true);
        bool cameOn = false;
        var script = harness.Find("Script").GetComponent<CostumesSandbox>()!;

        // The callback samples the state at the moment it is called, so cameOn is true only if the
        // model is already on and its character already is the instance.
        script.StartSequence(CostumeChange.Change(null, outside, () => cameOn = outside.ActiveSelf && Character.instance.Exists()));
        harness.StepSeconds(0.3f);

        Assert.True(cameOn);
        Assert.Same(Body.Transform, outside.Transform.Parent);
        Assert.Equal(Character.CharacterType.MadHatter, Character.instance!.characterType);
        Assert.Same(outside, Character.instance.Object);
    }

    [Theory]
    [InlineData("VorenaRig", Character.CharacterType.Classic)]
    [InlineData("VorenaRig_WhiteRabbit", Character.CharacterType.WhiteRabbit)]
    [InlineData("VorenaRig_MadHatter", Character.CharacterType.MadHatter)]
    [InlineData("VorenaRig_TimeMachine", Character.CharacterType.TimeMachine)]
    [InlineData("VorenaRig_BlackRabbit", Character.CharacterType.BlackRabbit)]
    public void EachCostumesRigIsNamedVorenaRigAndWearsItsOwnModel(string prefab, Character.CharacterType costume)
    {
        // The room's own rig is destroyed and a frame run first, so that the spawned rig's
        // character and controller can become the shared instances.
        harness.World.Destroy(harness.Find("VorenaRig"));
        harness.Step();

        var rig = harness.Bootstrap.Content.Prefabs.Spawn(harness.World, prefab);
        harness.Step(2);

        // The object's name is the same whichever prefab it came from, which lets lookups by
        // "VorenaRig" work in every costume.
        Assert.Equal("VorenaRig", rig.Name);
        var model = rig.Transform.Find("Vorena")!.Find($"Vorena_{costume}")!.Object;
        Assert.Same(model.GetComponent<Character>(), Character.instance);
        Assert.Equal(costume, Character.instance!.characterType);
        Assert.Same(Character.instance, AIController.instance!.character);
    }
}
