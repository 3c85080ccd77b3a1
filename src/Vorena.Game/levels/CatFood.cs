using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>The food of a cat room with one plate: back on the tables after a sneeze or when a cat stops eating.</summary>
public static class CatFood
{
    /// <summary>
    /// The food Vorena is not carrying goes back to the left table; carrying nothing, the muffin goes left and the
    /// chilli right, both to be taken again. The plate is emptied and both tables show their food.
    /// </summary>
    public static void ResetTables(FoodContainer? leftTable, FoodContainer? rightTable, FoodContainer? plate, SceneObject? muffin, SceneObject? chilli)
    {
        var carried = HeldFoodName();
        if (carried == FoodContainer.MuffinName) leftTable?.LocateFood(chilli, false);
        else if (carried == FoodContainer.ChilliName) leftTable?.LocateFood(muffin, false);
        else
        {
            PutBack(leftTable, muffin);
            PutBack(rightTable, chilli);
        }
        plate?.LocateFood(null, false);
        leftTable?.ShowFood();
        rightTable?.ShowFood();
    }

    /// <summary>A table holds the food from now on, and it may be taken.</summary>
    public static void PutBack(FoodContainer? table, SceneObject? food)
    {
        if (!table.Exists()) return;
        table.LocateFood(food, true);
        table.isAbleToTakeFood = true;
    }

    /// <summary>The name of the food Vorena carries, or null.</summary>
    public static string? HeldFoodName()
    {
        var figure = Character.instance;
        return figure.Exists() && figure.isHoldingFood && figure.itemHolded.Exists() ? figure.itemHolded.Name : null;
    }
}
