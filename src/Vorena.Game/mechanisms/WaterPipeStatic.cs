using System.Collections;
using System.Numerics;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A pipe piece with up to two openings. The source pipe starts every trace: the water runs out of an opening
/// typed "OUT" into the opening it touches, which becomes that pipe's "IN", and so on; the jet moves to the outlet
/// of the last pipe reached. The water inside follows the filled flag smoothly, as a plane that rises and widens
/// or as a mesh whose first blend shape fills.
/// </summary>
public sealed class WaterPipeStatic : Behaviour
{
    public const string In = "IN";
    public const string Out = "OUT";
    public const float JetMoveTolerance = 0.1f;
    public const float JetPause = 0.5f;
    public const float BlendShapeSpeed = 250f;
    public const float PlaneRiseSpeed = 0.3f;
    public const float PlaneWidenSpeed = 0.2f;
    public const float FilledPlaneWidth = 0.053f;
    public const float DrainedPlaneWidth = 0.001f;

    public SceneObject? waterParticleObject;
    public SceneObject? waterflowPlane;
    public WaterPipeTrigger? trigger01;
    public WaterPipeTrigger? trigger02;
    public Transform? particlePosition01;
    public Transform? particlePosition02;
    public string trigger01Type = "";
    public string trigger02Type = "";
    public bool originOfWater;
    public bool isWaterFlowInside;
    public bool isWaterAPlane = true;

    /// <summary>World heights of the water plane when drained and when filled; they fit the pipe's model.</summary>
    public float drainedWaterHeight = 0.65f;
    public float filledWaterHeight = 0.76f;

    public ParticleSystem? waterParticle;
    public SkinnedMeshRenderer? skinnedMeshRenderer;

    private Vector3 jetPositionBeforeTrace;
    private Sequence? trace;

    /// <summary>Starts the trace from this pipe; only the source pipe floods.</summary>
    public void FloodWater()
    {
        if (!originOfWater) return;
        isWaterFlowInside = true;
        if (waterParticleObject.Exists()) jetPositionBeforeTrace = waterParticleObject.Transform.Position;
        StopJet();
        // A newer trace decides where the jet goes; the older one's pending move would put it back.
        if (trace is not null) StopSequence(trace);
        trace = StartSequence(TraceWater());
    }

    /// <summary>The pipe the water runs into from this one's outgoing opening, now filled; null where the water stops.</summary>
    public WaterPipeStatic? FindNextPipe()
    {
        var outgoing = trigger01Type == Out ? trigger01 : trigger02Type == Out ? trigger02 : null;
        if (!outgoing.Exists() || !outgoing.connectedPipeObject.Exists()) return null;
        var touched = outgoing.connectedPipeObject.GetComponent<WaterPipeTrigger>();
        if (!touched.Exists() || !touched.parentPipe.Exists()) return null;
        var next = touched.parentPipe;
        // A pipe already filled in this trace closes a loop: the water has nowhere new to go.
        if (next.isWaterFlowInside) return null;
        next.ConfigDirection(touched);
        next.isWaterFlowInside = true;
        if (WaterPipeGameLogic.instance.Exists()) WaterPipeGameLogic.instance.filledWaterPipe.Add(next);
        return next;
    }

    /// <summary>Makes <paramref name="entrance"/> this pipe's way in and its other opening the way out.</summary>
    public void ConfigDirection(WaterPipeTrigger entrance)
    {
        if (ReferenceEquals(entrance, trigger01))
        {
            trigger01Type = In;
            trigger02Type = Out;
        }
        else if (ReferenceEquals(entrance, trigger02))
        {
            trigger01Type = Out;
            trigger02Type = In;
        }
        else
        {
            trigger01Type = "";
            trigger02Type = "";
        }
    }

    protected override void OnStart()
    {
        if (waterParticleObject.Exists()) waterParticle = waterParticleObject.GetComponent<ParticleSystem>();
        if (originOfWater)
        {
            if (WaterPipeGameLogic.instance.Exists()) WaterPipeGameLogic.instance.originOfWaterPipe = this;
            if (trigger01.Exists()) trigger01Type = Out;
            if (trigger02.Exists()) trigger02Type = Out;
        }
        if (trigger01.Exists()) trigger01.holeNumber = 1;
        if (!isWaterAPlane && waterflowPlane.Exists()) skinnedMeshRenderer = waterflowPlane.GetComponent<SkinnedMeshRenderer>();
    }

    protected override void OnUpdate()
    {
        if (!waterflowPlane.Exists()) return;
        var dt = World.Time.DeltaTime;
        if (isWaterAPlane) FollowWithPlane(waterflowPlane.Transform, dt);
        else if (skinnedMeshRenderer.Exists()) FollowWithBlendShape(skinnedMeshRenderer, dt);
    }

    private IEnumerator TraceWater()
    {
        var last = this;
        for (var next = last.FindNextPipe(); next is not null; next = last.FindNextPipe())
        {
            Log.Info("This pipe is {0}. Next Pipe is {1}", last.Object.Name, next.Object.Name);
            last = next;
        }
        if (WaterPipeGameLogic.instance.Exists()) WaterPipeGameLogic.instance.calculatingFlood = false;

        var outlet = last.Outlet();
        if (!waterParticleObject.Exists() || !outlet.Exists()) yield break;
        if (Vector3.Distance(outlet.Position, jetPositionBeforeTrace) > JetMoveTolerance)
        {
            StopJet();
            yield return Wait.Seconds(JetPause);
        }
        waterParticleObject.Transform.Position = outlet.Position;
        waterParticleObject.Transform.EulerAngles = outlet.EulerAngles;
        waterParticleObject.SetActive(true);
        if (waterParticle.Exists()) waterParticle.Play();
    }

    private void StopJet()
    {
        if (waterParticle.Exists()) waterParticle.Stop();
    }

    private Transform? Outlet() =>
        trigger01Type == Out ? particlePosition01 : trigger02Type == Out ? particlePosition02 : null;

    private void FollowWithPlane(Transform plane, float dt)
    {
        var position = plane.Position;
        var scale = plane.LocalScale;
        if (isWaterFlowInside)
        {
            if (position.Y < filledWaterHeight) position.Y = MathF.Min(position.Y + PlaneRiseSpeed * dt, filledWaterHeight);
            if (scale.X < FilledPlaneWidth) scale.X = MathF.Min(scale.X + PlaneWidenSpeed * dt, FilledPlaneWidth);
        }
        else
        {
            if (position.Y > drainedWaterHeight) position.Y = MathF.Max(position.Y - PlaneRiseSpeed * dt, drainedWaterHeight);
            if (scale.X > DrainedPlaneWidth) scale.X = MathF.Max(scale.X - PlaneWidenSpeed * dt, DrainedPlaneWidth);
        }
        plane.Position = position;
        plane.LocalScale = scale;
    }

    private void FollowWithBlendShape(SkinnedMeshRenderer water, float dt)
    {
        var step = (isWaterFlowInside ? BlendShapeSpeed : -BlendShapeSpeed) * dt;
        water.SetBlendShapeWeight(0, Math.Clamp(water.GetBlendShapeWeight(0) + step, 0f, 100f));
    }
}
