/*
 * Checks that DebugTeleports.Bind ties each button to the endpoint of the same index, and refuses
 * the whole set if one button is null. Both tests run in the Level_01 scene with buttons and
 * endpoints they create themselves.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.UI;
using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

public sealed class DebugTeleportTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01");

    public void Dispose() => visit.Dispose();

    private UiButton Button(string name) => visit.Harness.World.CreateObject(name).AddComponent<UiButton>();

    private Transform Endpoint(Vector3 position)
    {
        var endpoint = visit.Harness.World.CreateObject("Endpoint");
        endpoint.Transform.Position = position;
        return endpoint.Transform;
    }

    [Fact]
    public void WithEveryButtonSetEachPutsVorenaOnItsEndpointAndSheStaysThere()
    {
        UiButton[] buttons = [Button("Move1"), Button("Move2"), Button("Move3")];
        Transform[] endpoints = [Endpoint(new Vector3(-3f, 0f, -6f)), Endpoint(new Vector3(-1f, 0f, -5f)), Endpoint(new Vector3(1f, 0f, -2f))];

        Assert.True(DebugTeleports.Bind(buttons, endpoints));
        buttons[1].onClick.Invoke("Move2");
        // A second passes so that anything drawing her back would show; her follow target is
        // checked too, since it must have moved with her.
        visit.Harness.StepSeconds(1f);

        Assert.True(visit.HorizontalDistanceTo(new Vector3(-1f, 0f, -5f)) < 0.001f, $"she stands at {visit.VorenaPosition}");
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, -5f), visit.Vorena.followTarget!.Position) < 0.001f);
        // The level's own flag stays false, as the test called Bind directly.
        Assert.False(visit.Get<Level_01>("Level").AreDebugTeleportsBound);
    }

    [Fact]
    public void WithAButtonMissingNoneIsBound()
    {
        UiButton[] set = [Button("Move1"), Button("Move3")];
        var endpoint = Endpoint(Vector3.Zero);

        // The null sits between two real buttons, so binding one by one until the gap would leave
        // a listener on Move1 and fail the check below.
        Assert.False(DebugTeleports.Bind([set[0], null, set[1]], [endpoint, endpoint, endpoint]));
        Assert.All(set, button => Assert.Equal(0, button.onClick.ListenerCount));
    }
}
