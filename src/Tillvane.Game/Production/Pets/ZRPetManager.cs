using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The pets of the game by house client id, and the placing of a bought pet into a house of its kind.
/// The pets are read before the farm's houses exist, so a house finds its own by its client id later.
/// </summary>
public sealed class ZRPetManager : ZRAnimalManager
{
    public const string NoSpaceInPetHouseKey = "NO_ADDITIONAL_SPACE_IN_PET_HOUSE";
    public const string NoPetHouseKey = "NO_PET_HOUSE_AVAILABLE";
    public const string NotEnoughSpaceKey = "NOT_ENOUGH_SPACE";

    /// <summary>Reads the saved pets in order; the first record that does not parse stops the load.</summary>
    public bool loadPetsArrayFromServer(OXArray? array)
    {
        getAnimalsMap().emptyMap();
        if (array is null)
        {
            return true;
        }

        foreach (OXObject entry in array.Items)
        {
            var pet = new ZRPet();
            if (!pet.populate(entry as OXMap))
            {
                return false;
            }

            addAnimalFromServer(pet);
        }

        return true;
    }

    /// <summary>The pets' load under the livestock name.</summary>
    public override bool loadAnimalsArrayFromServer(OXArray? array) => loadPetsArrayFromServer(array);

    /// <summary>The current farm's pet house of a kind with a client id, or none.</summary>
    public static ZRPetHouse? getHouseModel(int type, string habitatId) =>
        petHouses().FirstOrDefault(house => house.getHabitatType() == type && house.getClientId() == habitatId);

    /// <summary>
    /// The first house of the farm, in farm order, of the pet's kind, standing on the grid and with room.
    /// With <paramref name="displayMsg"/> a refusal says why at the point: every house of the kind full, no
    /// such house, or a point the pet may not stand on.
    /// </summary>
    public ZRPetHouse? checkAndGetPetHouseForHabitantType(int animalType, GridPoint point, ZRUIPet petView, bool displayMsg)
    {
        ArgumentNullException.ThrowIfNull(petView);
        string message;
        if (ZRExtendedGridController.sharedZRExtendedGridController(true)!.isValidLocationToMove(point, petView))
        {
            bool fullHouseSeen = false;
            foreach (ZRPetHouse house in petHouses().Where(house => house.getHabitatType() == animalType))
            {
                if (houseView(house) is not { } view)
                {
                    continue;
                }

                if (house.getAnimalCount() < view.getPetLimitCount())
                {
                    return house;
                }

                fullHouseSeen = true;
            }

            message = fullHouseSeen ? NoSpaceInPetHouseKey : NoPetHouseKey;
        }
        else
        {
            message = NotEnoughSpaceKey;
        }

        if (displayMsg)
        {
            ZRMainController.sharedMainController(false)?.addBubbleLabel(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(message, true), ZRSettings.GetPositionAtGridPoint(point));
        }

        return null;
    }

    /// <summary>While a bought pet is dragged: it stands at the point, and the answer is whether a house would take it.</summary>
    public bool checkPetAnimalPlacment(ZRUIPet petView, GridPoint point)
    {
        ArgumentNullException.ThrowIfNull(petView);
        if (petView.animal is not ZRPet pet)
        {
            return false;
        }

        pet.setLocation(point);
        return checkAndGetPetHouseForHabitantType(pet.getAnimalType(), point, petView, true) is not null;
    }

    /// <summary>
    /// A bought pet dropped at a point moves into the first house with room and is paid for. The answer
    /// is whether that house still has room for another pet; a drop no house takes adds nothing.
    /// </summary>
    public bool checkAndAddPet(ZRUIPet petView, GridPoint point)
    {
        ArgumentNullException.ThrowIfNull(petView);
        if (petView.animal is not ZRPet pet
            || checkAndGetPetHouseForHabitantType(pet.getAnimalType(), point, petView, false) is not { } house
            || houseView(house) is not { } view)
        {
            return false;
        }

        int count = house.getAnimalCount();
        int limit = view.getPetLimitCount();
        if (count >= limit)
        {
            return false;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            view.addPetToPetHouse(petView);
            petView.petPlacementSuccess();
            ZRPetsGridController.sharedZRPetsGridController(true)!.updateObjectAreaGrid(petView, pet.getLocation(), pet.getSize());
            ZRMainController.sharedMainController(false)?.purchaseProposedObject();
        }
        finally
        {
            state.resumePosting();
        }

        return count + 1 < limit;
    }

    protected override ZRAnimal newAnimal() => new ZRPet();

    protected override zr_kObjectType savedType => zr_kObjectType.zr_kObjectTypePets;

    private static IEnumerable<ZRPetHouse> petHouses() =>
        ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm()?.getPetHousesR()?.Items.OfType<ZRPetHouse>() ?? [];

    /// <summary>The house's view where it stands on the farm grid, or none.</summary>
    private static ZRUIPetHouse? houseView(ZRPetHouse house) =>
        ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(house.getLocation()) is ZRUIPetHouse view
            && ReferenceEquals(view.getobjectModel(), house) ? view : null;
}
