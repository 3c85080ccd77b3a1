/*
 * Writes its lifecycle and frame notices to the shared NoticeLog and claims the single instance of
 * its type when created. The instance property stores nothing here: it asks SingleInstance at each
 * read, so it follows whatever claim is held there.
 */
namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>A single shared instance, claimed in its created notice.</summary>
internal sealed class SharedService : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named like the game's shared services.")]
    public static SharedService? instance => SingleInstance.Of<SharedService>();

    protected override void OnCreated()
    {
        // Written before the claim, so this line precedes any notice the claim may set off.
        NoticeLog.Add($"{Object.Name}.Created");
        SingleInstance.Claim(this);
    }

    protected override void OnEnabled() => NoticeLog.Add($"{Object.Name}.Enabled");

    protected override void OnStart() => NoticeLog.Add($"{Object.Name}.Start");

    protected override void OnUpdate() => NoticeLog.Add($"{Object.Name}.Update");

    protected override void OnLateUpdate() => NoticeLog.Add($"{Object.Name}.LateUpdate");

    protected override void OnPhysicsStep() => NoticeLog.Add($"{Object.Name}.PhysicsStep");

    protected override void OnDisabled() => NoticeLog.Add($"{Object.Name}.Disabled");

    protected override void OnDestroyed() => NoticeLog.Add($"{Object.Name}.Destroyed");
}
