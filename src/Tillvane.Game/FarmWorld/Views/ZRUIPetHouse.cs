using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>A pet house on the farm.</summary>
public class ZRUIPetHouse : ZRUIObject
{
    /// <summary>An empty house has nothing to show in a window: a tap leads to the shop for a pet.</summary>
    public override bool opensShopOnTap() => modelObject_ is ZRPetHouse house && house.getAnimalCount() == 0;

    /// <summary>A tap on an empty house opens the shop on the animals tab, on this house's kind of pet.</summary>
    public override bool handelClickOnObject()
    {
        if (!opensShopOnTap())
        {
            return false;
        }

        ZRControlLayer.Instance?.openShopOnAnimalsFor(this);
        return true;
    }
}
