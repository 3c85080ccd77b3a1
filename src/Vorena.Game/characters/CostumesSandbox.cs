using Vorena.Game.Mechanisms;

namespace Vorena.Game.Characters;

/// <summary>
/// The script of the costumes room: each tap on the costume icon changes Vorena into the next of the models
/// waiting under her rig, the way the interludes change her, until she wears the last.
/// </summary>
public sealed class CostumesSandbox : Behaviour
{
    public ClickDetector? costumeIcon;

    /// <summary>The models still to wear, in order, each inactive under her rig.</summary>
    public List<SceneObject> nextCostumes = [];

    private Sequence? changing;

    protected override void OnUpdate()
    {
        if (!costumeIcon.Exists() || !costumeIcon.isActive) return;
        costumeIcon.isActive = false;
        if (changing is { IsRunning: true } || nextCostumes.Count == 0 || !Character.instance.Exists()) return;
        var next = nextCostumes[0];
        nextCostumes.RemoveAt(0);
        changing = StartSequence(CostumeChange.Change(Character.instance.Object, next));
    }
}
