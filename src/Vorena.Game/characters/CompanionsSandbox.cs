using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Characters;

/// <summary>
/// The script of the companions room, answering the companions the way a level script does, by polling their
/// flags: a companion's pulse gives control back to the player and the two touch; a music sheet or a saxophone
/// tapped from close by goes into Vorena's hand for the cats; the piano shows the sheet once its cat has it; and
/// the costume icon turns her into the black rabbit, the one costume the dancing cat dances with.
/// </summary>
public sealed class CompanionsSandbox : Behaviour
{
    public const float PickupReach = 1.2f;

    public List<CompanionDoll> companions = [];
    public DollCat? pianoCat;
    public SceneObject? pianoSheet;
    public ClickDetector? musicSheetPickup;
    public ClickDetector? saxophonePickup;
    public ClickDetector? costumeIcon;

    /// <summary>Her black-rabbit model, inactive in the room until the costume icon puts it under her rig.</summary>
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
        TakeWhenTapped(musicSheetPickup, isMusicSheet: true);
        TakeWhenTapped(saxophonePickup, isMusicSheet: false);
        if (costumeIcon.Exists() && costumeIcon.isActive)
        {
            costumeIcon.isActive = false;
            WearBlackRabbit();
        }
    }

    // What the interlude levels do at a meeting, in short: the player gets Vorena back and the two touch.
    private static void Greet(CompanionDoll companion)
    {
        TapActivation.SetTapsEnabled(true);
        var rig = AIController.instance;
        if (rig.Exists())
        {
            rig.isStop = false;
            rig.RotateCharacter(companion.Transform);
            companion.RotateDoll(rig.Transform);
        }
        companion.TouchVorena();
        if (Character.instance.Exists()) Character.instance.TouchDoll();
    }

    private static void TakeWhenTapped(ClickDetector? pickup, bool isMusicSheet)
    {
        if (!pickup.Exists() || !pickup.isActive) return;
        pickup.isActive = false;
        var character = Character.instance;
        if (!character.Exists() || character.itemHolded.Exists() || !TapActivation.CheckActivateDist(pickup.Transform, PickupReach)) return;

        var item = pickup.Object;
        // In her hand the item would catch taps meant for the tiles around her.
        if (item.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        item.Transform.SetParent(character.itemLocator, keepWorldPlacement: false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        character.itemHolded = item;
        character.isHoldingMusicSheet = isMusicSheet;
        character.isHoldingSaxophone = !isMusicSheet;
        character.PickupItem();
        character.IsHoldingItem(true);
    }

    // Her model is replaced, as costume changes do: the old one goes, so the new one claims the shared instance.
    private void WearBlackRabbit()
    {
        var current = Character.instance;
        if (!blackRabbitModel.Exists() || blackRabbitModel.ActiveSelf || !current.Exists()) return;
        if (current.itemHolded.Exists()) return;
        var rig = AIController.instance;
        if (!rig.Exists()) return;
        World.Destroy(current.Object);
        blackRabbitModel.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        blackRabbitModel.SetActive(true);
        rig.RegisterCharacter();
    }
}
