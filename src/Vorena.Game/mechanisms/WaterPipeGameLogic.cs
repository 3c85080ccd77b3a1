namespace Vorena.Game.Mechanisms;

/// <summary>
/// The scene's water: whenever pipe openings meet or part, the flow is traced again from the source pipe, the
/// pipes on the way fill and the ones left behind drain.
/// </summary>
public sealed class WaterPipeGameLogic : Behaviour
{
    /// <summary>Seconds between a change of connections (or the start) and the trace, so both ends have reported.</summary>
    public const float FloodDelay = 0.2f;

    public static WaterPipeGameLogic? instance => SingleInstance.Of<WaterPipeGameLogic>();

    public WaterPipeStatic? originOfWaterPipe;

    /// <summary>The pipes filled by the last trace, in the order the water reached them.</summary>
    public List<WaterPipeStatic> filledWaterPipe = [];

    /// <summary>A trace is running; requests meanwhile are dropped, the next one picks their changes up.</summary>
    public bool calculatingFlood;

    /// <summary>Asks the scene's logic for a trace <see cref="FloodDelay"/> seconds from now.</summary>
    public static void RequestFlood()
    {
        if (instance.Exists()) instance.Invoke(instance.StartFloodingWater, FloodDelay);
    }

    public void StartFloodingWater()
    {
        if (!originOfWaterPipe.Exists() || calculatingFlood) return;
        calculatingFlood = true;
        foreach (var pipe in filledWaterPipe)
        {
            if (pipe.Exists()) pipe.isWaterFlowInside = false;
        }
        filledWaterPipe.Clear();
        originOfWaterPipe.FloodWater();
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => RequestFlood();
}
