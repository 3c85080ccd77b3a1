using Vorena.Engine;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Mechanisms.Fixtures;

/// <summary>A prop that reports each touch with an activation pulse, as the companions do.</summary>
internal sealed class PulsingProp : Behaviour
{
    public bool isActive;

    public void Touch() => ActivationPulse.Send(this, value => isActive = value);
}
