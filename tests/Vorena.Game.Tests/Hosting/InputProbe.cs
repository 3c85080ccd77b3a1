using System.Numerics;
using Vorena.Engine;

namespace Vorena.Game.Tests.Hosting;

/// <summary>Writes down the pointer as every frame update sees it.</summary>
internal sealed class InputProbe : Behaviour
{
    public List<(bool WentDown, bool Held, Vector2 Position)> Frames { get; } = [];

    protected override void OnUpdate() =>
        Frames.Add((World.Input.PointerWentDown, World.Input.PointerHeld, World.Input.PointerPosition));
}
