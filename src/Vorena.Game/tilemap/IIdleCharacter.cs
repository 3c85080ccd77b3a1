namespace Vorena.Game.Tilemap;

/// <summary>Vorena's model, as seen by the idle timer that switches her idle-B animation on and off.</summary>
public interface IIdleCharacter
{
    bool IsMoving { get; }

    bool IsIdleB { get; set; }

    /// <summary>Seconds the idle-B phase lasts before the count starts again.</summary>
    float IdleResetTimeout { get; }
}
