namespace Vorena.Engine.Animation;

/// <summary>Where an animator's output goes: the host maps tracks onto objects and events onto methods.</summary>
public interface IAnimationSink
{
    /// <param name="path">"" for the animated object, else a descendant by child names ("Child/Sub").</param>
    void ApplyTrack(string path, string property, float value);

    void FireEvent(string methodName, string? argument);
}
