/*
 * Keeps the models of one farm in collections chosen by object type. addObject and removeObject
 * switch on the type they are given: kinds counted per catalogue key, and expansions, go through
 * addKeyed and removeKeyed into maps of arrays, the others into plain arrays. Removal matches by
 * client id, not by reference. Collections start as null, so getters can return null before the
 * first addition. The crop queries of the same class read the patch array and the seeded counts
 * held here.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The models of every object placed on one farm, by kind: keyed maps (catalogue key → models) for the
/// kinds the shop limits per key, plain arrays for the rest. Collections are made on first addition.
/// </summary>
public sealed partial class ZRFarm : OXObject
{
    /// <summary>
    /// Crop key to running count, changed by updateseedCountForCrop. isCropInSeeding looks at it
    /// after the patches, so a count above 0 answers true even when no patch holds the crop.
    /// </summary>
    private OXMap? cropsSeedCountMap_;
    /// <summary>
    /// In this map and the other keyed ones, a value is the OXArray of models sharing one store
    /// key. removeKeyed deletes a key once its array is empty.
    /// </summary>
    private OXMap? treesMap_;
    private OXMap? makersMap_;
    private OXMap? habitatsMap_;
    private OXMap? petHousesMap_;
    private OXMap? expansionMap_;
    /// <summary>
    /// Barn and silo arrays are filled through replaceSingle, so adding a second barn replaces the
    /// first instead of standing beside it.
    /// </summary>
    private OXArray? barnsArray_;
    private OXArray? silosArray_;
    private OXArray? pathesArray_;
    private OXArray? obstaclesArray_;
    private OXArray? decorationsArray_;
    private OXArray? featuredItemsArray_;
    private OXArray? roadsideShopsArray_;
    /// <summary>
    /// Storage met while visiting is kept apart, so that reading a neighbor's barn or silo does not
    /// push out the player's own.
    /// </summary>
    private OXArray? neighborBarnsArray_;
    private OXArray? neighborSilosArray_;

    /// <summary>
    /// The caller's type picks the collection; the model's own type is not consulted. A type
    /// without a case, such as an animal or a pet, is dropped silently, and there is no check for
    /// duplicates, so adding a model twice lists and counts it twice.
    /// </summary>
    public void addObject(OXObject? model, zr_kObjectType type)
    {
        if (model is null)
        {
            return;
        }

        // Matters only for the barn and silo cases below. With no game state yet the farm counts
        // as the player's own.
        bool visiting = ZRGameState.sharedGameState(false)?.getGameMode() == zr_kGameMode.zr_kGameModeVisitingNeighbor;
        switch (type)
        {
            case zr_kObjectType.zr_kObjectTypePatch: append(ref pathesArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeMaker: addKeyed(ref makersMap_, model); break;
            case zr_kObjectType.zr_kObjectTypeDecoration:
            case zr_kObjectType.zr_kObjectTypeSpecialDecoration: append(ref decorationsArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeHabitant: addKeyed(ref habitatsMap_, model); break;
            case zr_kObjectType.zr_kObjectTypeDecorationBarn: replaceSingle(ref visiting ? ref neighborBarnsArray_ : ref barnsArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeDecorationStorage: replaceSingle(ref visiting ? ref neighborSilosArray_ : ref silosArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeTree: addKeyed(ref treesMap_, model); break;
            case zr_kObjectType.zr_kObjectTypeObstacle: append(ref obstaclesArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeRoadSideShop: append(ref roadsideShopsArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeFeaturedItem: append(ref featuredItemsArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeExpansion: addKeyed(ref expansionMap_, model); break;
            case zr_kObjectType.zr_kObjectTypePetHouse: addKeyed(ref petHousesMap_, model); break;
        }
    }

    /// <summary>
    /// Takes a model off its list by cid. Every kind with a list is removed, so a deleted maker, habitat,
    /// pet house or patch stops counting toward the shop's limits and prices at once.
    /// </summary>
    public void removeObject(OXObject? model, zr_kObjectType type)
    {
        if (model is null)
        {
            return;
        }

        // A barn or silo has no case here; it leaves its array when addObject puts another in its
        // place. Pass the type the model was added under, or the search runs in the wrong
        // collection and finds nothing.
        switch (type)
        {
            case zr_kObjectType.zr_kObjectTypePatch: removeFrom(pathesArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeMaker: removeKeyed(makersMap_, model); break;
            case zr_kObjectType.zr_kObjectTypeDecoration:
            case zr_kObjectType.zr_kObjectTypeSpecialDecoration: removeFrom(decorationsArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeHabitant: removeKeyed(habitatsMap_, model); break;
            case zr_kObjectType.zr_kObjectTypeTree: removeKeyed(treesMap_, model); break;
            case zr_kObjectType.zr_kObjectTypeObstacle: removeFrom(obstaclesArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeFeaturedItem: removeFrom(featuredItemsArray_, model); break;
            case zr_kObjectType.zr_kObjectTypeExpansion: removeKeyed(expansionMap_, model); break;
            case zr_kObjectType.zr_kObjectTypePetHouse: removeKeyed(petHousesMap_, model); break;
        }
    }

    /// <summary>Every model of a keyed map: keys in sorted order, within a key in the order added.</summary>
    public static OXArray? getObjectsFromMap(OXMap? map)
    {
        // Null means nothing of the kind was ever added, while a map emptied by removals gives an
        // empty array. Callers have to handle both.
        if (map is null)
        {
            return null;
        }

        // A new array is built on each call, so adding to or removing from the result does not
        // change the farm, and calling this inside a loop repeats the whole walk.
        var all = new OXArray();
        foreach (KeyValuePair<string, OXObject?> entry in map.getDictionary())
        {
            if (entry.Value is OXArray models)
            {
                foreach (OXObject model in models.Items)
                {
                    all.addValue(model);
                }
            }
        }

        return all;
    }

    public OXArray? getTreesR() => getObjectsFromMap(treesMap_);

    public OXArray? getMakersR() => getObjectsFromMap(makersMap_);

    public OXArray? getHabitatsR() => getObjectsFromMap(habitatsMap_);

    public OXArray? getPetHousesR() => getObjectsFromMap(petHousesMap_);

    public OXArray? getExpanionR() => getObjectsFromMap(expansionMap_);

    /// <summary>
    /// Hands out the farm's own array, unlike the getters above that build a new one. Changes made
    /// through it change the farm, and it should not be walked while objects are being added or
    /// removed.
    /// </summary>
    public OXArray? getPatches() => pathesArray_;

    /// <summary>
    /// Gives the player's barn even during a visit, since the neighbor's lies in its own array.
    /// </summary>
    public OXArray? getBarns() => barnsArray_;

    public OXArray? getSilos() => silosArray_;

    public OXArray? getDecorations() => decorationsArray_;

    public OXArray? getFeaturedItems() => featuredItemsArray_;

    public OXArray? getObstacles() => obstaclesArray_;

    /// <summary>How many of a key the shop's limits see: makers, habitats, trees and pet houses; 100 for the rest.</summary>
    public int getStoreItemCount(string key, zr_kObjectType type)
    {
        OXMap? map = type switch
        {
            zr_kObjectType.zr_kObjectTypeMaker => makersMap_,
            zr_kObjectType.zr_kObjectTypeHabitant => habitatsMap_,
            zr_kObjectType.zr_kObjectTypeTree => treesMap_,
            zr_kObjectType.zr_kObjectTypePetHouse => petHousesMap_,
            _ => null,
        };
        // Tested apart from the map, because a null map has two meanings: with no maker added yet
        // the answer must be 0, while a decoration, which has no counted map, must answer 100.
        bool counted = type is zr_kObjectType.zr_kObjectTypeMaker or zr_kObjectType.zr_kObjectTypeHabitant
            or zr_kObjectType.zr_kObjectTypeTree or zr_kObjectType.zr_kObjectTypePetHouse;
        if (!counted)
        {
            return 100;
        }

        return (map?.getValueForKey(key) as OXArray)?.count() ?? 0;
    }

    public int getPatchesCount() => pathesArray_?.count() ?? 0;

    public int getRocksCount() => countObstacles(1);

    public int getCactiCount() => countObstacles(2);

    public int getDeadTreesCount() => 0;

    /// <summary>Position of the first model with the same cid; −1 when none.</summary>
    public static int getIndexForValue(OXArray? array, OXObject model)
    {
        if (array is null)
        {
            return -1;
        }

        // Comparing ids lets another instance with the same cid find the stored entry. With
        // duplicates the first position wins, so one removal takes out one entry.
        string cid = cidOf(model);
        for (int i = 0; i < array.count(); i++)
        {
            if (cidOf(array.getValueAtIndex(i)) == cid)
            {
                return i;
            }
        }

        return -1;
    }

    internal static string cidOf(OXObject model) => model is ZRObject placed ? placed.getClientId() : "";

    private int countObstacles(int kind)
    {
        int n = 0;
        foreach (OXObject model in obstaclesArray_?.Items ?? [])
        {
            if (model is ZRObstacle obstacle && obstacle.getObstacleKind() == kind)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Taken by ref so that an array made here is stored in the farm's field; passed by value, the
    /// first model would be lost.
    /// </summary>
    private static void append(ref OXArray? array, OXObject model) => (array ??= new OXArray()).addValue(model);

    /// <summary>
    /// Keeps the same array object and swaps its content, so a caller still holding the result of
    /// getBarns sees the new building.
    /// </summary>
    private static void replaceSingle(ref OXArray? array, OXObject model)
    {
        array ??= new OXArray();
        array.emptyVector();
        array.addValue(model);
    }

    /// <summary>
    /// Files the model under its own store key, so getStoreItemCount can look up a catalogue key
    /// directly.
    /// </summary>
    private static void addKeyed(ref OXMap? map, OXObject model)
    {
        map ??= new OXMap();
        string key = model is ZRObject placed ? placed.getStoreKey() : "";
        // A missing key and a value that is not an array are treated alike: a new array is put in
        // the map under the key.
        if (map.getValueForKey(key) is not OXArray models)
        {
            models = new OXArray();
            map.setKeyValue(key, models);
        }

        models.addValue(model);
    }

    private static void removeFrom(OXArray? array, OXObject model)
    {
        int index = getIndexForValue(array, model);
        if (index >= 0)
        {
            // An index of 0 or more can only come from an array that exists, which is why the null
            // mark is sound here.
            array!.deleteValueAtIndex(index);
        }
    }

    /// <summary>
    /// Looks under the store key the model has now, so the key must not change between addition and
    /// removal. An unknown key or cid leaves the map as it was.
    /// </summary>
    private static void removeKeyed(OXMap? map, OXObject model)
    {
        if (map is null || model is not ZRObject placed || map.getValueForKey(placed.getStoreKey()) is not OXArray models)
        {
            return;
        }

        removeFrom(models, model);
        // With two makers of a key, removing one leaves a count of 1; removing the other deletes
        // the key, and getStoreItemCount then answers 0 from the missing entry.
        if (models.count() == 0)
        {
            map.deleteValueForKey(placed.getStoreKey());
        }
    }
}
