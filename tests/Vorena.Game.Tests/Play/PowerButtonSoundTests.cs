/*
 * Presses the crate sandbox's power button and checks that power mode and its sound start
 * together, with no warning logged.
 */
using Vorena.Engine;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Groups;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Play;

public sealed class PowerButtonSoundTests
{
    [Fact]
    public void ThePowerButtonOfTheCrateSandboxPlaysThePowerSoundAsTheWorldTurnsGrey()
    {
        using var room = new SandboxGroups();
        Assert.True(AudioManager.instance.Exists(), "the sandbox has no sound service");
        var sound = AudioManager.instance!.FindSound(TilemapGameLogic.PowerModeSound)!.source!;
        // The sound must be silent beforehand, or the later check would pass without the button
        // doing anything.
        Assert.False(sound.IsPlaying);

        room.PressPowerButton();
        room.Harness.Step();

        Assert.True(room.Logic.isPowerModeActive);
        Assert.True(sound.IsPlaying, "power mode came on in silence");
        Assert.Empty(room.Harness.LogWarnings);
    }
}
