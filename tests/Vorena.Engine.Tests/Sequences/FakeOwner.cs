/*
 * Sequence owner without a world, whose permission to run tests can switch.
 */
using Vorena.Engine.Sequences;

namespace Vorena.Engine.Tests.Sequences;

internal sealed class FakeOwner(string name = "Owner") : ISequenceOwner
{
    public bool CanRunSequences { get; set; } = true;

    public string OwnerName { get; } = name;
}
