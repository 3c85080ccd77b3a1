using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A plate or table that holds at most one food item, a muffin or a chilli. Tapped while she stands still, Vorena
/// takes its food by magic (it floats beside her until she puts it down) when taking is allowed, or puts the food
/// she carries onto it when it is empty. Level scripts also place, hide and show its food directly, and switch
/// between the real food and the dummies its mirror picture shows.
/// </summary>
public sealed class FoodContainer : Behaviour, IHandReach
{
    public const string MuffinName = "Muffin";
    public const string ChilliName = "Chilli";
    public const string HolderName = "FoodContainer";
    public const float FloatingScale = 0.5f;
    public const float FoodMoveSeconds = 0.3f;
    public const float TurnBeforeTakingSeconds = 0.8f;
    public const float TakeSeconds = 0.5f;
    public const float LongDistanceCastSeconds = 2f;
    public const float TurnToEndpointSeconds = 0.2f;
    public const float WalkStepSeconds = 0.015f;
    public const float WalkSpeed = 3f;
    public const float ArrivedDistance = 0.1f;
    public const float TurnBeforePlacingSeconds = 0.6f;
    public const float PlaceSeconds = 0.5f;

    public SceneObject? foodHolded;
    public Transform? foodEndpoint;

    /// <summary>Where she walks to before putting food down; without it she puts it down from where she stands.</summary>
    public Transform? characterEndpoint;

    public SceneObject? dummyMuffin;
    public SceneObject? dummyChilli;
    public bool isHoldedMuffin;
    public bool isHoldedChilli;
    public bool isAbleToTakeFood;
    public bool isAbleToTakeFoodLongDistance;
    public bool isLongDistanceAction;
    public bool isAbleToPlaceFood = true;

    /// <summary>The holder beside Vorena that carried food is attached to.</summary>
    public Transform? foodContainer;

    public string layerName = "MechanismObject";
    public float activateDistance = 1f;

    public float ReachDistance => activateDistance;
    public Action? unsub;

    private bool HasDummies => dummyMuffin.Exists() && dummyChilli.Exists();

    /// <summary>Puts <paramref name="food"/> on the container at once, or with none only forgets what it held.</summary>
    public void LocateFood(SceneObject? food, bool isHideDummy)
    {
        if (!food.Exists())
        {
            Forget();
            return;
        }
        foodHolded = food;
        food.Transform.SetParent(Transform.Parent);
        if (foodEndpoint.Exists()) food.Transform.Position = foodEndpoint.Position;
        if (food.Name == MuffinName) (isHoldedMuffin, isHoldedChilli) = (true, false);
        else if (food.Name == ChilliName) (isHoldedMuffin, isHoldedChilli) = (false, true);
        if (isHideDummy) SetDummies(false, false);
    }

    public void HideFood()
    {
        if (!foodHolded.Exists()) return;
        foodHolded.SetActive(false);
        SetDummies(false, false);
    }

    public void ShowFood()
    {
        if (foodHolded.Exists()) foodHolded.SetActive(true);
    }

    /// <summary>The real food again instead of its mirror picture.</summary>
    public void ShowOriginalFood(bool isHideDummy)
    {
        if (!HasDummies) return;
        if (foodHolded.Exists()) foodHolded.SetActive(true);
        if (isHideDummy) SetDummies(false, false);
    }

    /// <summary>The dummy of the food it holds in place of the food, for the mirror picture.</summary>
    public void ShowReflectionFood()
    {
        if (!HasDummies) return;
        if (foodHolded.Exists()) foodHolded.SetActive(false);
        if (isHoldedMuffin) SetDummies(true, false);
        else if (isHoldedChilli) SetDummies(false, true);
    }

    public void SwitchDummyChilli()
    {
        if (dummyChilli.Exists()) dummyChilli.SetActive(!dummyChilli.ActiveSelf);
    }

    /// <summary>Vorena's rig stands within <see cref="activateDistance"/> of the container.</summary>
    public bool CheckActivateDist() => TapActivation.CheckActivateDist(Transform, activateDistance);

    protected override void OnStart()
    {
        foodContainer = World.FindObjectByName(HolderName)?.Transform;
        if (!foodContainer.Exists()) Log.Warning("{0}: there is no object named '{1}' beside Vorena; food she takes stays where it lies.", Object.Name, HolderName);
        if (isAbleToTakeFood) SetDummies(false, false);
        unsub = TapActivation.Subscribe(this, layerName, OnTapped);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        var character = Character.instance;
        if (!ReferenceEquals(tapped, Object) || !character.Exists() || character.isMoving) return;
        if (foodHolded.Exists())
        {
            if (isAbleToTakeFood && !character.isHoldingFood)
            {
                TakeFood(character);
                return;
            }
            if (isHoldedMuffin) return;
        }
        if (!isHoldedChilli && isAbleToPlaceFood && character.isHoldingFood && CheckActivateDist()) StartSequence(PlaceFood(character));
    }

    private void TakeFood(Character character)
    {
        if (CheckActivateDist()) StartSequence(TakeFoodNearby(character));
        else if (isAbleToTakeFoodLongDistance) StartSequence(TakeFoodFromAfar(character));
    }

    private IEnumerator TakeFoodNearby(Character character)
    {
        VorenaControl.Take();
        FaceContainer();
        yield return Wait.Seconds(TurnBeforeTakingSeconds);

        character.IsMagicCasting(true);
        var food = foodHolded!;
        character.itemHolded = food;
        character.isHoldingFood = true;
        var holder = foodContainer;
        if (holder.Exists()) food.Transform.SetParent(holder);
        yield return Wait.Seconds(TakeSeconds);

        // Without the holder, easing to its centre would send the food to the middle of the world.
        if (holder.Exists())
        {
            food.Transform.LocalMoveTo(Vector3.Zero, FoodMoveSeconds);
            food.Transform.ScaleTo(new Vector3(FloatingScale), FoodMoveSeconds);
        }
        yield return Wait.Seconds(TakeSeconds);

        Forget();
        VorenaControl.GiveBack();
    }

    // The gesture only: what the magic does from afar is the level script's, which watches isLongDistanceAction.
    private IEnumerator TakeFoodFromAfar(Character character)
    {
        VorenaControl.Take();
        isLongDistanceAction = true;
        FaceContainer();
        yield return Wait.Seconds(TurnBeforeTakingSeconds);

        character.IsMagicCasting(true);
        yield return Wait.Seconds(LongDistanceCastSeconds);

        character.IsMagicCasting(false);
        isLongDistanceAction = false;
        VorenaControl.GiveBack();
    }

    private IEnumerator PlaceFood(Character character)
    {
        VorenaControl.Take();
        var rig = AIController.instance;
        if (characterEndpoint.Exists() && rig.Exists())
        {
            rig.RotateCharacter(characterEndpoint);
            yield return Wait.Seconds(TurnToEndpointSeconds);
            while (Vector3.Distance(rig.Transform.Position, characterEndpoint.Position) > ArrivedDistance)
            {
                character.IsWalking(true);
                rig.Transform.Position = TweenMath.MoveTowards(rig.Transform.Position, characterEndpoint.Position, WalkSpeed * World.Time.DeltaTime);
                yield return Wait.Seconds(WalkStepSeconds);
            }
            character.IsWalking(false);
            if (rig.followTarget.Exists()) rig.followTarget.Position = characterEndpoint.Position;
        }
        FaceContainer();
        yield return Wait.Seconds(TurnBeforePlacingSeconds);

        var food = character.itemHolded;
        if (food.Exists())
        {
            foodHolded = food;
            food.Transform.SetParent(Transform.Parent);
            isHoldedMuffin = food.Name == MuffinName;
            isHoldedChilli = !isHoldedMuffin;
            if (foodEndpoint.Exists()) food.Transform.MoveTo(foodEndpoint.Position, FoodMoveSeconds);
            food.Transform.ScaleTo(Vector3.One, FoodMoveSeconds);
        }
        yield return Wait.Seconds(PlaceSeconds);

        character.IsMagicCasting(false);
        character.itemHolded = null;
        character.isHoldingFood = false;
        yield return Wait.Seconds(PlaceSeconds);

        VorenaControl.GiveBack();
    }

    private void FaceContainer()
    {
        if (AIController.instance.Exists()) AIController.instance.RotateCharacter(Transform);
    }

    private void Forget()
    {
        foodHolded = null;
        isHoldedMuffin = false;
        isHoldedChilli = false;
    }

    private void SetDummies(bool muffinShown, bool chilliShown)
    {
        if (dummyMuffin.Exists()) dummyMuffin.SetActive(muffinShown);
        if (dummyChilli.Exists()) dummyChilli.SetActive(chilliShown);
    }
}
