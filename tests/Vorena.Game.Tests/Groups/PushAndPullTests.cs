using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class PushAndPullTests
{
    [Fact]
    public void AGrabAndADragAwayFromVorenaPushesTheCrateAndHerOneTile()
    {
        using var room = new SandboxGroups();
        Assert.Same(room.Crate, room.Logic.movableGroup);

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();

        Assert.True(room.Harness.Until(() => !room.Crate.isMoving, 2f));
        Assert.Equal(new Vector3(0f, 0f, -1f), room.Crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 0f), room.VorenaPosition);
    }
}
