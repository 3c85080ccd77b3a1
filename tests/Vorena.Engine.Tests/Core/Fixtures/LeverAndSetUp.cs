namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>A lever that puts itself up at its start, as scene props do.</summary>
internal sealed class StartingLever : Behaviour
{
    public bool isUp;

    protected override void OnStart()
    {
        isUp = true;
        NoticeLog.Add($"{Object.Name}.Start");
    }
}

/// <summary>A script that puts the levers down at its start, and can show a hidden object while it does.</summary>
[StartsLast]
internal class LeverSetUp : Behaviour
{
    public List<StartingLever> levers = [];
    public SceneObject? showAtStart;

    protected override void OnStart()
    {
        NoticeLog.Add($"{Object.Name}.Start");
        foreach (var lever in levers) lever.isUp = false;
        showAtStart?.SetActive(true);
    }
}

/// <summary>Starts last like the script it derives from.</summary>
internal sealed class DerivedLeverSetUp : LeverSetUp;
