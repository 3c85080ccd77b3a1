using Vorena.Engine;

namespace Vorena.Game.Tilemap;

/// <summary>
/// The little girl's model, as seen by the movable groups: she stands in the mirror world as Vorena's reflection,
/// so a twin group's pull needs room for her, and she mirrors Vorena's grab, push and pull gestures.
/// </summary>
public interface IMirrorCharacter
{
    Transform Transform { get; }

    void IsReadyToPushOrPull(bool value);

    void IsPulling(bool value);

    void IsPushing(bool value);
}
