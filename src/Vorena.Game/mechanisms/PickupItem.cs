using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// The music sheet or the saxophone, lying where she finds it. Tapped from close by while she stands still, in the
/// costume that can carry it and with empty hands, she picks it up and carries it in her hand from then on; only a
/// cat takes it from her again.
/// </summary>
public sealed class PickupItem : Behaviour, IHandReach
{
    public const float TurnSeconds = 0.5f;
    public const float PickUpSeconds = 0.8f;
    public const float SettleSeconds = 0.8f;

    public enum ItemType
    {
        MusicSheet = 0,
        Saxophone = 1,
    }

    public ItemType itemType;

    /// <summary>The item model that ends up in her hand; a tap on it counts as a tap on the item.</summary>
    public SceneObject? mechanismObject;

    /// <summary>Shown under the item until it is picked up.</summary>
    public SceneObject? shadow;

    public string layerName = "MechanismObject";
    public float activateDistance = 1.1f;

    public float ReachDistance => activateDistance;
    public Action? unsub;

    /// <summary>She has picked it up; nothing is left lying here, whoever holds the item now.</summary>
    public bool isPickedUp;

    private readonly List<Collider> colliders = [];

    protected override void OnStart() => unsub = TapActivation.Subscribe(this, layerName, OnTapped);

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        if (isPickedUp || !TapActivation.IsWithinHand(this, tapped, mechanismObject, activateDistance)) return;
        var character = Character.instance;
        if (!character.Exists() || character.characterType != Character.CharacterType.TimeMachine) return;
        if (character.isHoldingMusicSheet || character.isHoldingSaxophone) return;
        StartSequence(PickUp(character));
    }

    private IEnumerator PickUp(Character character)
    {
        VorenaControl.Take();
        if (AIController.instance.Exists()) AIController.instance.RotateCharacter(Transform);
        yield return Wait.Seconds(TurnSeconds);

        character.PickupItem();
        character.IsHoldingItem(true);
        if (itemType == ItemType.Saxophone) character.isHoldingSaxophone = true;
        else character.isHoldingMusicSheet = true;
        yield return Wait.Seconds(PickUpSeconds);

        if (mechanismObject.Exists() && character.itemLocator.Exists())
        {
            mechanismObject.Transform.SetParent(character.itemLocator, keepWorldPlacement: false);
            mechanismObject.Transform.LocalPosition = Vector3.Zero;
            mechanismObject.Transform.LocalRotation = Quaternion.Identity;
        }
        character.itemHolded = mechanismObject;
        if (shadow.Exists()) shadow.SetActive(false);
        StopCatchingTaps();
        yield return Wait.Seconds(SettleSeconds);

        VorenaControl.GiveBack();
    }

    // Nothing lies here any more, so the spot it lay on must not swallow the taps meant for the tile below it.
    private void StopCatchingTaps()
    {
        isPickedUp = true;
        GetComponents(colliders);
        foreach (var collider in colliders) collider.Enabled = false;
    }
}
