/*
 * Opens LevelScript's inherited story helpers to tests, which could not otherwise call them from
 * outside the script. The two Start methods run their helper as a sequence that plays on over
 * later frames, while the others forward their arguments directly.
 */
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

/// <summary>A level script that tells the story helpers' steps on demand, and notes when an ending's hooks run.</summary>
public sealed class StoryKitScript : LevelScript
{
    /// <summary>
    /// Filled in the order the hooks fire, so a test can compare the whole list.
    /// </summary>
    public List<string> hooks = [];

    /// <summary>
    /// Copies the ending with its four hooks replaced by recorders; hooks the caller had set are
    /// dropped, while the other values stay as given.
    /// </summary>
    public void StartMeeting(ChaseEnding ending) => StartSequence(InteractWithLittleGirl(ending with
    {
        OnStop = () => hooks.Add("stops"),
        OnWalk = walking => hooks.Add(walking ? "walks" : "stands"),
        OnTouch = () => hooks.Add("touched"),
        OnLeave = () => hooks.Add("leaves"),
    }));

    public void StartEscape(Transform endpoint) => StartSequence(LittleGirlEscapeTo(endpoint));

    public void PlaceUnder(SceneObject prop, Transform endPoint, float depth) => PlaceBelow(prop, endPoint, depth);

    public void RaiseOnto(SceneObject prop, Transform endPoint, float seconds) => RaiseTo(prop, endPoint, seconds);

    public void RaiseUp(SceneObject prop, float height, float seconds) => RaiseBy(prop, height, seconds);

    public void Fade(MeshRenderer renderer, float perSecond) => FadeIn(renderer, perSecond);

    public void Reveal(params SceneObject[] groups) => RevealTiles(groups);

    public void Swap(SceneObject[] show, SceneObject[] hide) => SwapTiles(show, hide);
}
