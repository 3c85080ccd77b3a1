using Vorena.Engine;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Mechanisms.Fixtures;

/// <summary>A mirror that only keeps the light flags the sensors write.</summary>
internal sealed class FlagMirror : Component, ILightMirror
{
    public bool IsLightSourceReceived { get; set; }

    public bool IsLightSensorReached { get; set; }
}
