/*
 * Checks the factory that turns an object type into a model and a model into a view, and checks
 * the new game's template against what the farm can load. The two tables pin the class, stored
 * type and parent node for each type, and the tests after them cover the cases where the factory
 * answers null and the purchase path that starts from a catalogue record. The last two tests read
 * SampleGameState.json and walk its grid_objs sections: one looks up each record in the catalogue
 * and loads the grid, the other lays out the footprints to find overlaps.
 */
using Tillvane.Game.Tests.Foundation.Catalogue;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld;

public sealed class ObjectFactoryTests : IDisposable
{
    // A bought pet starts its reward clock on the game clock.
    private readonly TestSession test = new(new Tillvane.Game.Platform.ManualClock(new DateTime(2024, 5, 1, 9, 0, 0, DateTimeKind.Utc)));

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The third column is the type the model reports for saving. It equals the requested type
    /// except for a special decoration, which is stored as a plain decoration.
    /// </summary>
    [Theory]
    [InlineData(zr_kObjectType.zr_kObjectTypePatch, typeof(ZRPllowPatch), zr_kObjectType.zr_kObjectTypePatch)]
    [InlineData(zr_kObjectType.zr_kObjectTypeMaker, typeof(ZRMaker), zr_kObjectType.zr_kObjectTypeMaker)]
    [InlineData(zr_kObjectType.zr_kObjectTypeDecoration, typeof(ZRDecoration), zr_kObjectType.zr_kObjectTypeDecoration)]
    [InlineData(zr_kObjectType.zr_kObjectTypeSpecialDecoration, typeof(ZRDecoration), zr_kObjectType.zr_kObjectTypeDecoration)]
    [InlineData(zr_kObjectType.zr_kObjectTypeHabitant, typeof(ZRHabitant), zr_kObjectType.zr_kObjectTypeHabitant)]
    [InlineData(zr_kObjectType.zr_kObjectTypeAnimal, typeof(ZRAnimal), zr_kObjectType.zr_kObjectTypeAnimal)]
    [InlineData(zr_kObjectType.zr_kObjectTypeDecorationBarn, typeof(Tillvane.Game.Production.ZRStorage), zr_kObjectType.zr_kObjectTypeDecorationBarn)]
    [InlineData(zr_kObjectType.zr_kObjectTypeDecorationStorage, typeof(Tillvane.Game.Production.ZRStorage), zr_kObjectType.zr_kObjectTypeDecorationStorage)]
    [InlineData(zr_kObjectType.zr_kObjectTypeTree, typeof(ZRTrees), zr_kObjectType.zr_kObjectTypeTree)]
    [InlineData(zr_kObjectType.zr_kObjectTypeHome, typeof(ZRFeaturedItem), zr_kObjectType.zr_kObjectTypeHome)]
    [InlineData(zr_kObjectType.zr_kObjectTypeOrdersBoard, typeof(ZRFeaturedItem), zr_kObjectType.zr_kObjectTypeOrdersBoard)]
    [InlineData(zr_kObjectType.zr_kObjectTypeObstacle, typeof(ZRObstacle), zr_kObjectType.zr_kObjectTypeObstacle)]
    [InlineData(zr_kObjectType.zr_kObjectTypePetHouse, typeof(ZRPetHouse), zr_kObjectType.zr_kObjectTypePetHouse)]
    [InlineData(zr_kObjectType.zr_kObjectTypePets, typeof(ZRPet), zr_kObjectType.zr_kObjectTypePets)]
    [InlineData(zr_kObjectType.zr_kObjectTypeMailBox, typeof(ZRObject), zr_kObjectType.zr_kObjectTypeMailBox)]
    public void TheModelTable(zr_kObjectType type, Type model, zr_kObjectType stored)
    {
        // The key is 1_1_1 in each row, so the class made here follows from the type alone and not
        // from the catalogue key.
        ZRObject made = ZRUIObjectFactory.createModelObjectR("s", "cid", 3, 4, "1_1_1", type);
        // IsType wants the exact class, so the mailbox row fails if a subclass of ZRObject is
        // returned.
        Assert.IsType(model, made);
        Assert.Equal(stored, made.getStoredObjectType());
        Assert.Equal(new GridPoint(3, 4), made.getLocation());
        Assert.Equal("cid", made.getClientId());
    }

    /// <summary>
    /// The last column is the name of the node the view is placed under; null means that it has no
    /// named parent.
    /// </summary>
    [Theory]
    [InlineData(zr_kObjectType.zr_kObjectTypePatch, "1_6_2", typeof(ZRUIPllowPatch), "Crops")]
    [InlineData(zr_kObjectType.zr_kObjectTypeMaker, "1_6_2", typeof(ZRUIMaker), "Makers")]
    [InlineData(zr_kObjectType.zr_kObjectTypeDecoration, "1_1_2", typeof(ZRUIDecoration), "Decorations")]
    [InlineData(zr_kObjectType.zr_kObjectTypeHabitant, "1_2_1", typeof(ZRUIHabitant), "Habitants")]
    [InlineData(zr_kObjectType.zr_kObjectTypeAnimal, "1_4_1", typeof(ZRUIAnimal), "Animals")]
    [InlineData(zr_kObjectType.zr_kObjectTypeDecorationBarn, "1_7_3", typeof(ZRUIStorage), null)]
    [InlineData(zr_kObjectType.zr_kObjectTypeDecorationStorage, "1_7_2", typeof(ZRUIStorage), null)]
    [InlineData(zr_kObjectType.zr_kObjectTypeTree, "1_5_1", typeof(ZRUITree), null)]
    [InlineData(zr_kObjectType.zr_kObjectTypeOrdersBoard, "1_3_2", typeof(ZRUIFeaturedItem), null)]
    [InlineData(zr_kObjectType.zr_kObjectTypeObstacle, "1_8_1", typeof(ZRUIObstacle), "Obstacles")]
    [InlineData(zr_kObjectType.zr_kObjectTypeExpansion, "1_10_1", typeof(ZRUIExpansion), "Expansions")]
    [InlineData(zr_kObjectType.zr_kObjectTypePetHouse, "1_11_1", typeof(ZRUIPetHouse), "PetHouse")]
    [InlineData(zr_kObjectType.zr_kObjectTypePets, "1_12_1", typeof(ZRUIPet), null)]
    [InlineData(zr_kObjectType.zr_kObjectTypeNone, "1_9_1", typeof(ZRUIObject), null)]
    public void TheViewTable(zr_kObjectType type, string key, Type view, string? group)
    {
        using var farm = new FarmFixture();
        ZRUIObject made = farm.View(key, type, 20, 20);
        Assert.IsType(view, made);
        Assert.Equal(group, made.Node.Parent?.Name);
        // The node must stand where the settings put cell (20, 20), so model cell and world
        // position agree.
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(new GridPoint(20, 20)), made.Node.Position);
        Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStateMoving, made.getObjectTouchState());
    }

    [Theory]
    [InlineData(zr_kObjectType.zr_kObjectTypeRoadSideShop)]
    [InlineData(zr_kObjectType.zr_kObjectTypeMailBox)]
    [InlineData(zr_kObjectType.zr_kObjectTypeGiftShop)]
    [InlineData(zr_kObjectType.zr_kObjectTypeEventBoard)]
    public void KindsWithoutAViewAnswerNone(zr_kObjectType type)
    {
        using var farm = new FarmFixture();
        // The model is a valid one of the same type as requested, so null comes from the kind
        // having no view and not from a mismatch.
        Assert.Null(ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, new ZRObject("c", new GridPoint(5, 5), "1_3_1", type), type, Vector2.Zero));
    }

    [Fact]
    public void AModelOfTheWrongClassOrAnObstacleWithoutATemplateIsSkipped()
    {
        using var farm = new FarmFixture();
        // The type says decoration but the object is only the base class. The factory must answer
        // null here instead of building a view on a model it cannot use.
        var wrong = new ZRObject("c", new GridPoint(5, 5), "1_1_2", zr_kObjectType.zr_kObjectTypeDecoration);
        Assert.Null(ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, wrong, zr_kObjectType.zr_kObjectTypeDecoration, Vector2.Zero));
        // Here the class and the type do match, but 1_2_1 is a habitant's key in the view table
        // above, so no obstacle template is found for it.
        var untemplated = new ZRObstacle("o", new GridPoint(5, 5), "1_2_1", zr_kObjectType.zr_kObjectTypeObstacle);
        Assert.Null(ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, untemplated, zr_kObjectType.zr_kObjectTypeObstacle, Vector2.Zero));
        // The same lookup by key alone: 1_8_9 finds nothing, while 1_8_4 gives an object, which
        // shows that the null belongs to the key.
        Assert.Null(ZRUIObjectFactory.getObstacleObject(farm.Host, "1_8_9"));
        Assert.NotNull(ZRUIObjectFactory.getObstacleObject(farm.Host, "1_8_4"));
    }

    [Fact]
    public void ABoughtSpecialDecorationIsADecorationWaitingOffTheMap()
    {
        using var farm = new FarmFixture();
        // Unlike getUIObjectFromModelR, this path starts from a catalogue record and makes the
        // model itself, so the model is read back from the view.
        ZRUIObject view = ZRUIObjectFactory.createObject(farm.Host, KWObject.getObjectForKey("1_1_1")!, Vector2.Zero, zr_kObjectType.zr_kObjectTypeSpecialDecoration)!;
        Assert.IsType<ZRUIDecoration>(view);
        ZRObject model = view.getobjectModel()!;
        Assert.IsType<ZRDecoration>(model);
        Assert.Equal(zr_kObjectType.zr_kObjectTypeDecoration, model.getStoredObjectType());
        // Until the player places it, the model holds the Unplaced location and carries a client
        // id that starts with "u_".
        Assert.Equal(ZRUIObjectFactory.Unplaced, model.getLocation());
        Assert.StartsWith("u_", model.getClientId(), StringComparison.Ordinal);
        // Creating the view must not enter the model in the farm: its list of decorations is still
        // absent.
        Assert.Null(FarmFixture.Farms.getCurrentFarm()?.getDecorations());
    }

    [Fact]
    public void EveryPlacedObjectOfTheNewGameTemplateNamesACatalogueRecordOfItsKind()
    {
        // The shipped template against the shipped catalogue, not the frozen test economy.
        using var environment = CatalogueTestEnvironment.WithShippedContent();
        // The lookups by key below depend on this load, so a failure is reported here rather than
        // as a run of missing records.
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        OXMap template = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "SampleGameState.json")))!;
        OXMap grid = (OXMap)((OXMap)template.getValueForKey("data")!).getValueForKey("grid_objs")!;
        // Maps a section to the catalogue class its records must have. A section not listed, such
        // as barn or silo, is only checked for having a catalogue record at all.
        var kinds = new Dictionary<string, Type>
        {
            ["trees"] = typeof(ZRKWTreeProduct), ["expansions"] = typeof(ZRKWExpansionItem), ["decorations"] = typeof(ZRKWDecorationProduct),
            ["featured_items"] = typeof(ZRKWFeaturedItemProduct), ["habitats"] = typeof(ZRKWHabitantProduct), ["makers"] = typeof(ZRKWMakerProduct),
            ["obstacles"] = typeof(ZRKWObstacleItem), ["pet_houses"] = typeof(ZRKWPetHouseProduct), ["patches"] = typeof(ZRKWFeaturedItemProduct),
        };
        // The sections whose records the factory builds by the catalogue's own object type.
        var types = new Dictionary<string, zr_kObjectType[]>
        {
            ["featured_items"] = [zr_kObjectType.zr_kObjectTypeHome, zr_kObjectType.zr_kObjectTypeOrdersBoard],
            ["patches"] = [zr_kObjectType.zr_kObjectTypePatch],
        };
        // Collects the object types of both sections in the table above, so homes and orders
        // boards can be counted after the loop.
        var featured = new List<zr_kObjectType>();
        int checkedRecords = 0;
        foreach (KeyValuePair<string, OXObject?> section in grid.getDictionary())
        {
            // A section holds either an array of records or one single record, as barn and silo
            // do; the single one is wrapped so that the same loop serves both.
            IEnumerable<OXMap> records = section.Value is OXArray array ? array.Items.Cast<OXMap>() : [(OXMap)section.Value!];
            foreach (OXMap record in records)
            {
                string key = record.getStringValueForKey("meta_id", "")!;
                KWObject? item = KWObject.getObjectForKey(key);
                // The message names the section and the key, since one test covers the whole
                // template and a bare failure would not tell which record is wrong.
                Assert.True(item is not null, section.Key + ": " + key + " is not in the catalogue");
                if (kinds.TryGetValue(section.Key, out Type? kind))
                {
                    Assert.IsType(kind, item);
                }

                if (types.TryGetValue(section.Key, out zr_kObjectType[]? allowed))
                {
                    // Both sections in the types table are also in the kinds table, so the exact
                    // class has been checked by now and the cast can rely on it.
                    var type = (zr_kObjectType)((ZRKWProduct)item!).getType();
                    Assert.True(allowed.Contains(type), section.Key + ": " + key + " has the object type " + type);
                    featured.Add(type);
                }

                checkedRecords++;
            }
        }

        // Guards against an empty pass: with few or no records in the template the loop above
        // would check next to nothing and still succeed.
        Assert.True(checkedRecords > 60);
        // The goods in storage name their building by these ids.
        Assert.Equal(Constants.ZR_BARN_ID, ((OXMap)grid.getValueForKey("barn")!).getStringValueForKey("cid", ""));
        Assert.Equal(Constants.ZR_SILO_ID, ((OXMap)grid.getValueForKey("silo")!).getStringValueForKey("cid", ""));
        // Loads the same grid into the farm, which the patch checks below need because they read
        // the models and not the raw records.
        Assert.True(FarmFixture.Farms.loadGridObjectsFromServer(grid));

        // A new farm starts with one home, one orders board and a few idle patches to sow.
        Assert.Equal(1, featured.Count(t => t == zr_kObjectType.zr_kObjectTypeHome));
        Assert.Equal(1, featured.Count(t => t == zr_kObjectType.zr_kObjectTypeOrdersBoard));
        OXArray patches = FarmFixture.Farms.getCurrentFarm()!.getPatches()!;
        // Both ends count, so four, five or six patches are accepted.
        Assert.InRange(patches.count(), 4, 6);
        Assert.All(patches.Items.Cast<ZRPllowPatch>(), patch => Assert.False(patch.isSeeded));
    }

    [Fact]
    public void NoTwoObjectsOfTheNewGameTemplateShareACell()
    {
        OXMap template = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "SampleGameState.json")))!;
        OXMap grid = (OXMap)((OXMap)template.getValueForKey("data")!).getValueForKey("grid_objs")!;
        using var farm = new FarmFixture();
        // Maps each taken cell to the description of the object that took it first, so that a
        // clash can name both sides.
        var owner = new Dictionary<GridPoint, string>();
        foreach (KeyValuePair<string, OXObject?> section in grid.getDictionary())
        {
            IEnumerable<OXMap> records = section.Value is OXArray array ? array.Items.Cast<OXMap>() : [(OXMap)section.Value!];
            foreach (OXMap record in records)
            {
                // The size comes from the catalogue, from either of the two record classes that
                // have one; anything else, including a key that is not found, counts as a single
                // cell.
                string key = record.getStringValueForKey("meta_id", "")!;
                (int width, int height) = KWObject.getObjectForKey(key) switch
                {
                    ZRKWGridProduct product => (product.getWidth(), product.getHeight()),
                    ZRKWGridItem item => (item.getWidth(), item.getHeight()),
                    _ => (1, 1),
                };
                // A missing coordinate reads as 0, so two records without positions would clash at
                // (0, 0) instead of slipping through.
                int x = record.getIntValueForKey("pos_x", 0), y = record.getIntValueForKey("pos_y", 0);
                string name = section.Key + " " + key + " at (" + x + ", " + y + ")";
                // A footprint reaches back from its cell, as the farm grid enters it.
                for (int cx = x; cx > x - width; cx--)
                {
                    for (int cy = y; cy > y - height; cy--)
                    {
                        // TryAdd returns false when the cell is taken and leaves the first owner
                        // in place, so the lookup in the message gives the object that was there
                        // before.
                        Assert.True(owner.TryAdd(new GridPoint(cx, cy), name), name + " overlaps " + owner.GetValueOrDefault(new GridPoint(cx, cy)));
                    }
                }
            }
        }
    }
}
