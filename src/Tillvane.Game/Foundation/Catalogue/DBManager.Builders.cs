/*
 * Builds the catalogue tree level by level from the records held in DBManager's fields.
 * populateStore creates a store node, the three cats methods create the categories of a store, and
 * the remaining public methods create the items of one category. Records pass through required
 * before use, and a new node gets its data and its parent in one populate call. The nodes are not
 * returned or kept here, and nothing notes an earlier call, so calling a builder again creates new
 * nodes from the same records.
 */
namespace Tillvane.Game.Foundation;

// The builders: stores from the stores records, categories from the category lists, items from the item lists.
// They read only the records kept by initDb; one called before initDb fails.
public sealed partial class DBManager
{
    /// <summary>Builds the store of that number (1, 2 or 3); any other number builds nothing.</summary>
    public void populateStore(int storeId, KWObject? parent)
    {
        // An unknown number returns without an error, so a wrong id shows up only as a store that
        // was not built.
        switch (storeId)
        {
            case 1: populateStore1Data(parent); break;
            case 2: populateStore2Data(parent); break;
            case 3: populateStore3Data(parent); break;
            default: break;
        }
    }

    /// <summary>
    /// The number picks both the record and the node class: store 1 is a ZRKWStore, store 2 a
    /// ZRKWConfigurationStore and store 3 a ZRKWOperationsStore.
    /// </summary>
    public void populateStore1Data(KWObject? parent) => new ZRKWStore().populateData(KWObjectInfo.fromStore(required(_stores1Items)), parent);

    public void populateStore2Data(KWObject? parent) =>
        new ZRKWConfigurationStore().populateData(KWObjectInfo.fromStore(required(_stores2Items)), parent);

    public void populateStore3Data(KWObject? parent) =>
        new ZRKWOperationsStore().populateData(KWObjectInfo.fromStore(required(_stores3Items)), parent);

    /// <summary>
    /// The three category builders differ only in their record list and in the class the delegate
    /// creates; populateCategories does the rest.
    /// </summary>
    public void populateStore1catsData(KWStore parent) => populateCategories(required(_store1catItems).store1cats, parent, static () => new ZRKWCategory());

    public void populateStore2catsData(KWStore parent) =>
        populateCategories(required(_store2catItems).store2cats, parent, static () => new ZRKWConfigurationCategory());

    public void populateStore3catsData(KWStore parent) =>
        populateCategories(required(_store3catItems).store3cats, parent, static () => new ZRKWOperationsCategory());

    /// <summary>
    /// The item builders share this shape: check the record, walk its list in order and create one
    /// node per entry. An empty list builds nothing, and an exception from one entry ends the loop
    /// with the earlier entries already built.
    /// </summary>
    public void populateDecorationData(KWCategory parent)
    {
        foreach (var record in required(_store1cat1prods).store1cat1)
        {
            new ZRKWDecorationProduct().populateDecorations(record, parent);
        }
    }

    public void populateHabitantData(KWCategory parent)
    {
        foreach (var record in required(_store1cat2prods).store1cat2)
        {
            new ZRKWHabitantProduct().populateHabitantData(record, parent);
        }
    }

    public void populateFeaturedItemsData(KWCategory parent)
    {
        foreach (var record in required(_store1cat3prods).store1cat3)
        {
            new ZRKWFeaturedItemProduct().populateFeaturedItemsData(record, parent);
        }
    }

    public void populateAnimalProductData(KWCategory parent)
    {
        foreach (var record in required(_store1cat4prods).store1cat4)
        {
            new ZRKWAnimalProduct().populateAnimalProductData(record, parent);
        }
    }

    public void populateTreesData(KWCategory parent)
    {
        foreach (var record in required(_store1cat5prods).store1cat5)
        {
            new ZRKWTreeProduct().populateTreeProductData(record, parent);
        }
    }

    public void populateMakerData(KWCategory parent)
    {
        foreach (var record in required(_store1cat6prods).store1cat6)
        {
            new ZRKWMakerProduct().populateMakerData(record, parent);
        }
    }

    public void populateStorageData(KWCategory parent)
    {
        foreach (var record in required(_store1cat7prods).store1cat7)
        {
            new ZRKWStorageProduct().populateStorageData(record, parent);
        }
    }

    /// <summary>
    /// Obstacles of store 1 are ZRKWObstacleItem nodes; populateRareItemsData creates the similarly
    /// named ZRKWObstacleProduct from a store 3 record.
    /// </summary>
    public void populateObstacleData(KWCategory parent)
    {
        foreach (var record in required(_store1cat8prods).store1cat8)
        {
            new ZRKWObstacleItem().populateObstacleData(record, parent);
        }
    }

    public void populateExpansionData(KWCategory parent)
    {
        foreach (var record in required(_store1cat10prods).store1cat10)
        {
            new ZRKWExpansionItem().populateExpansionData(record, parent);
        }
    }

    public void populatePetHouseData(KWCategory parent)
    {
        foreach (var record in required(_store1cat11prods).store1cat11)
        {
            new ZRKWPetHouseProduct().populatePetHouseData(record, parent);
        }
    }

    public void populatePetAnimalProductData(KWCategory parent)
    {
        foreach (var record in required(_store1cat12prods).store1cat12)
        {
            new ZRKWPetProduct().populatePetAnimalData(record, parent);
        }
    }

    /// <summary>
    /// Gem and coin packs use the same class, and populateBucksData and populateCoinsData run the
    /// same code. What a pack grants comes from its record's type, not from which of the two
    /// builders made it.
    /// </summary>
    public void populateInAppBucksData(KWCategory parent)
    {
        foreach (var record in required(_store2cat1prods).store2cat1)
        {
            new ZRKWInAppItem().populateBucksData(record, parent);
        }
    }

    public void populateInAppCoinsData(KWCategory parent)
    {
        foreach (var record in required(_store2cat2prods).store2cat2)
        {
            new ZRKWInAppItem().populateCoinsData(record, parent);
        }
    }

    /// <summary>
    /// A reward item without both a stage and a key raises a FormatException in populateData, so
    /// one bad quest record stops the quests after it from being built.
    /// </summary>
    public void populateQuestItemsData(KWCategory parent)
    {
        foreach (var record in required(_store2cat3prods).store2cat3)
        {
            new ZRKWQuestItem().populateData(record, parent);
        }
    }

    public void populateConfigurationTypeMetaData(KWCategory parent)
    {
        foreach (var record in required(_store2cat4prods).store2cat4)
        {
            new ZRKWMetaJson().populateData(record, parent);
        }
    }

    public void populateConfigurationTypeConstantData(KWCategory parent)
    {
        foreach (var record in required(_store2cat5prods).store2cat5)
        {
            new ZRKWGameConstants().populateData(record, parent);
        }
    }

    public void populateConfigurationOrderClientData(KWCategory parent)
    {
        foreach (var record in required(_store2cat7prods).store2cat7)
        {
            new ZRKWOrderClient().populateData(record, parent);
        }
    }

    public void populateConfigurationNPCVisitorsData(KWCategory parent)
    {
        foreach (var record in required(_store2cat8prods).store2cat8)
        {
            new ZRKWNpcVisitor().populateData(record, parent);
        }
    }

    /// <summary>
    /// Gift start and end times come from the clock while this loop runs, not from the records, so
    /// they tell when the node was built.
    /// </summary>
    public void populateConfigurationGiftData(KWCategory parent)
    {
        foreach (var record in required(_store2cat9prods).store2cat9)
        {
            new ZRKWGiftCatalogItem().populateData(record, parent);
        }
    }

    public void populateConfigurationDailyLoginData(KWCategory parent)
    {
        foreach (var record in required(_store2cat10prods).store2cat10)
        {
            new ZRKWDailyLoginBonus().populateData(record, parent);
        }
    }

    public void populateConfigurationTicketData(KWCategory parent)
    {
        foreach (var record in required(_store2cat11prods).store2cat11)
        {
            new ZRKWTicketItem().populateData(record, parent);
        }
    }

    public void populateMakersOutputData(KWCategory parent)
    {
        foreach (var record in required(_store3cat1prods).store3cat1)
        {
            new ZRKWBarnProduct().populateMakerOutputData(record, parent);
        }
    }

    public void populateCropsOutputData(KWCategory parent)
    {
        foreach (var record in required(_store3cat2prods).store3cat2)
        {
            new ZRKWCropProduct().populateCropsOutputData(record, parent);
        }
    }

    /// <summary>
    /// Tree and animal outputs share the class ZRKWOutputProducts; the populate method called is
    /// what separates the two kinds.
    /// </summary>
    public void populateTreesOutputData(KWCategory parent)
    {
        foreach (var record in required(_store3cat3prods).store3cat3)
        {
            new ZRKWOutputProducts().populateTreesOutputData(record, parent);
        }
    }

    public void populateAnimalsOutputData(KWCategory parent)
    {
        foreach (var record in required(_store3cat4prods).store3cat4)
        {
            new ZRKWOutputProducts().populateAnimalsOutputData(record, parent);
        }
    }

    public void populateRareItemsData(KWCategory parent)
    {
        foreach (var record in required(_store3cat5prods).store3cat5)
        {
            new ZRKWObstacleProduct().populateRareItemsData(record, parent);
        }
    }

    private static void populateCategories(List<CategoryRecord> records, KWStore parent, Func<KWCategory> create)
    {
        foreach (CategoryRecord record in records)
        {
            // The delegate must return a new category on each call; a shared instance would be
            // overwritten by the next record.
            KWCategory category = create();
            // Set before populateData, so the flag is already in place while the category is
            // filled and given its parent. Only 1 counts as simple; 0, 2 or any other number gives
            // false.
            category.isSimpleItem = record.isSimple == 1;
            category.populateData(KWObjectInfo.fromCategory(record), parent);
        }
    }

    /// <summary>
    /// Checks just the one record, not isInitialized, so a builder also works after an initDb that
    /// failed later on, as long as its own document was stored. The message names the record type:
    /// a null _store1cat4prods reports store1cat4prods.
    /// </summary>
    private static T required<T>(T? record)
        where T : class =>
        record ?? throw new InvalidOperationException($"The catalogue record {typeof(T).Name} has not been read; initDb comes first.");
}
