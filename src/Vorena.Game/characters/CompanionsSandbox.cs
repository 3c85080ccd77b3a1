using Vorena.Game.Mechanisms;

namespace Vorena.Game.Characters;

/// <summary>
/// The script of the companions room, answering the companions the way a level script does, by polling their
/// flags: a companion's pulse gives control back to the player and the two touch; the piano shows the sheet once
/// its cat has it; and the costume icon turns her from the time machine, the costume that picks up the music
/// sheet and the saxophone, into the black rabbit, the one costume the dancing cat dances with.
/// </summary>
public sealed class CompanionsSandbox : Behaviour
{
    public List<CompanionDoll> companions = [];
    public DollCat? pianoCat;
    public SceneObject? pianoSheet;
    public ClickDetector? costumeIcon;

    /// <summary>Her black-rabbit model, inactive under her rig until the costume icon puts it on.</summary>
    public SceneObject? blackRabbitModel;

    private readonly HashSet<CompanionDoll> pulsing = [];

    protected override void OnUpdate()
    {
        foreach (var companion in companions)
        {
            if (!companion.Exists()) continue;
            if (companion.isActive && pulsing.Add(companion)) Greet(companion);
            else if (!companion.isActive) pulsing.Remove(companion);
        }
        if (pianoCat.Exists() && pianoSheet.Exists() && pianoCat.isShowMusicSheet && !pianoSheet.ActiveSelf) pianoSheet.SetActive(true);
        if (costumeIcon.Exists() && costumeIcon.isActive)
        {
            costumeIcon.isActive = false;
            WearBlackRabbit();
        }
    }

    // What the interlude levels do at a meeting, in short: the player gets Vorena back and the two touch.
    private static void Greet(CompanionDoll companion)
    {
        VorenaControl.GiveBack();
        var rig = AIController.instance;
        if (rig.Exists())
        {
            rig.RotateCharacter(companion.Transform);
            companion.RotateDoll(rig.Transform);
        }
        companion.TouchVorena();
        if (Character.instance.Exists()) Character.instance.TouchDoll();
    }

    // Her model is replaced at once; the interludes take their time over it.
    private void WearBlackRabbit()
    {
        var current = Character.instance;
        if (!blackRabbitModel.Exists() || blackRabbitModel.ActiveSelf || !current.Exists()) return;
        if (current.itemHolded.Exists()) return;
        CostumeChange.Swap(current.Object, blackRabbitModel);
    }
}
