namespace Vorena.Engine.Tweens;

/// <summary>What a tween writes to; once it is no longer alive its tweens are dropped without a word.</summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
}
