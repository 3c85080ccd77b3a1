using System.Collections;
using System.Numerics;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Characters;

/// <summary>
/// The cat, in one of its roles: a saxophone or piano player who takes the matching item from Vorena and then
/// plays, a dancer who dances only with Vorena in the black-rabbit costume (or with the little girl), or a plain
/// companion that reports taps. While one of its sequences runs, taps on it are ignored.
/// </summary>
public sealed class DollCat : CompanionDoll
{
    public const float TurnSettleSeconds = 0.5f;
    public const float DanceStartSeconds = 0.2f;
    public const float DanceSeconds = 6.5f;
    public const float RejectDanceSeconds = 0.5f;
    public const float RejectItemSeconds = 2.5f;
    public const float TakeSeconds = 1.05f;
    public const float SaxophoneShowSeconds = 0.5f;
    public const float SheetReachSeconds = 0.25f;
    public const float SheetHoldSeconds = 0.675f;
    public const float SheetShownSeconds = 0.005f;
    public const float SheetSettleSeconds = 0.52f;
    public const float PlaySeconds = 7.5f;

    public enum CatType
    {
        Saxophone = 0,
        Piano = 1,
        Dance = 2,
        Interact = 3,
    }

    public CatType catType = CatType.Saxophone;
    public SceneObject? itemHolded;

    /// <summary>The cat's own saxophone, hidden until it plays.</summary>
    public SceneObject? saxophone;

    /// <summary>Where a taken music sheet is attached.</summary>
    public Transform? itemLocator;

    /// <summary>The x shift of a piano cat when it starts, to sit at its keys.</summary>
    public float offset = -0.2f;

    public bool isActing;
    public bool isShowMusicSheet;
    public bool isShowSaxophone;

    /// <summary>Dances with the little girl; the scene's script calls it when she stands with the cat.</summary>
    public void DanceWithLittleGirl() => StartSequence(Dance("DanceWithLittleGirl"));

    protected override void OnStart()
    {
        base.OnStart();
        if (saxophone.Exists()) saxophone.SetActive(false);
        if (catType != CatType.Piano) return;
        SetBool("isSit", true);
        Transform.Position += new Vector3(offset, 0f, 0f);
    }

    protected override void OnTap()
    {
        if (isActing) return;
        switch (catType)
        {
            case CatType.Interact:
                SendActivation();
                break;
            case CatType.Dance:
                var costume = Character.instance.Exists() ? Character.instance.characterType : Character.CharacterType.Classic;
                StartSequence(costume == Character.CharacterType.BlackRabbit ? Dance("Dance") : RejectDance());
                break;
            default:
                if (CanTakeOrPlay()) StartSequence(Instrument());
                else SetTrigger("Reject");
                break;
        }
    }

    private bool CanTakeOrPlay()
    {
        var character = Character.instance;
        var carries = character.Exists() && (character.isHoldingMusicSheet || character.isHoldingSaxophone);
        return carries || isShowMusicSheet || isShowSaxophone;
    }

    private IEnumerator Dance(string trigger)
    {
        isActing = true;
        if (rotationTarget.Exists()) isRotate = true;
        yield return Wait.Seconds(DanceStartSeconds);
        SetTrigger(trigger);
        yield return Wait.Seconds(DanceSeconds);
        isActing = false;
        SendActivation();
    }

    private IEnumerator RejectDance()
    {
        VorenaControl.Take();
        var rig = AIController.instance;
        if (rig.Exists())
        {
            rig.RotateCharacter(Transform);
            RotateDoll(rig.Transform);
        }
        yield return Wait.Seconds(TurnSettleSeconds);
        SetTrigger("Reject");
        yield return Wait.Seconds(RejectDanceSeconds);
        VorenaControl.GiveBack();
    }

    private IEnumerator Instrument()
    {
        VorenaControl.Take();
        isActing = true;
        if (AIController.instance.Exists()) AIController.instance.RotateCharacter(Transform);
        yield return Wait.Seconds(TurnSettleSeconds);

        if (!isShowMusicSheet && !isShowSaxophone)
        {
            var character = Character.instance;
            // Her model may have been replaced during the turn; nothing is handed over then.
            if (!character.Exists())
            {
                GiveControlBack();
                yield break;
            }
            if (OffersTheOtherInstrument(character))
            {
                character.GiveItemReject();
                SetTrigger("Reject");
                yield return Wait.Seconds(RejectItemSeconds);
                GiveControlBack();
                yield break;
            }

            character.GiveItem();
            SetTrigger("Take");
            yield return Wait.Seconds(TakeSeconds);
            yield return catType == CatType.Saxophone ? TakeSaxophone(character) : TakeMusicSheet(character);
        }

        SetTrigger("Play");
        yield return Wait.Seconds(PlaySeconds);
        // Taps stay off and Vorena stays stopped: the level script watching the pulse carries the story on.
        isActing = false;
        SendActivation();
    }

    private bool OffersTheOtherInstrument(Character character) =>
        (catType == CatType.Saxophone && character.isHoldingMusicSheet) || (catType == CatType.Piano && character.isHoldingSaxophone);

    private void TakeFrom(Character character)
    {
        itemHolded = character.itemHolded;
        character.itemHolded = null;
        character.IsHoldingItem(false);
    }

    private IEnumerator TakeSaxophone(Character character)
    {
        TakeFrom(character);
        character.isHoldingSaxophone = false;
        if (saxophone.Exists()) saxophone.SetActive(true);
        if (itemHolded.Exists()) itemHolded.SetActive(false);
        SetBool("isHoldingSaxophone", true);
        isShowSaxophone = true;
        yield return Wait.Seconds(SaxophoneShowSeconds);
    }

    private IEnumerator TakeMusicSheet(Character character)
    {
        TakeFrom(character);
        yield return Wait.Seconds(SheetReachSeconds);
        character.isHoldingMusicSheet = false;
        if (itemHolded.Exists() && itemLocator.Exists())
        {
            itemHolded.Transform.SetParent(itemLocator, keepWorldPlacement: false);
            itemHolded.Transform.LocalPosition = Vector3.Zero;
            itemHolded.Transform.LocalRotation = Quaternion.Identity;
        }
        yield return Wait.Seconds(SheetHoldSeconds);
        isShowMusicSheet = true;
        yield return Wait.Seconds(SheetShownSeconds);
        // The level shows its own sheet on the piano from here on.
        if (itemHolded.Exists()) itemHolded.SetActive(false);
        yield return Wait.Seconds(SheetSettleSeconds);
    }

    private void GiveControlBack()
    {
        VorenaControl.GiveBack();
        isActing = false;
    }
}
