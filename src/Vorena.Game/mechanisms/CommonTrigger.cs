namespace Vorena.Game.Mechanisms;

/// <summary>
/// A volume that reports whether something with the chosen tag stands in it. There is no count: the first
/// matching collider to leave clears the flag. Level scripts poll <see cref="isActive"/> and clear it themselves
/// once they have answered.
/// </summary>
public sealed class CommonTrigger : Behaviour
{
    /// <summary>The member's name is the tag compared.</summary>
    public enum DetectTag
    {
        Player = 0,
        MovableObject = 1,
    }

    public DetectTag detectTag;

    /// <summary>Colliders whose object's name contains this are ignored; empty ignores none.</summary>
    public string excludeNamePattern = "";

    public bool isActive;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other)) isActive = true;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (Counts(other)) isActive = false;
    }

    private bool Counts(Collider other)
    {
        var entrant = other.Object;
        return entrant.Tag == detectTag.ToString()
            && (string.IsNullOrEmpty(excludeNamePattern) || !entrant.Name.Contains(excludeNamePattern, StringComparison.Ordinal));
    }
}
