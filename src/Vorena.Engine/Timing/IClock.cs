namespace Vorena.Engine;

/// <summary>A wall clock in milliseconds; 0 is never returned, so callers may use it as "not set".</summary>
public interface IClock
{
    long Milliseconds { get; }
}
