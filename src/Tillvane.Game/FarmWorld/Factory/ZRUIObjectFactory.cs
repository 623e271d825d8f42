/*
 * Turns a catalogue record or an existing model into a view standing on the farm. createObject
 * makes a model at the Unplaced cell and then its view, while createUIObjectFromModelR starts from
 * a model that already has a cell; both end in getUIObjectFromModelR. There the model's class is
 * checked against the type, a template is chosen and instantiated under a group node, and the view
 * is initialized with the model. Group nodes are shared through the session's ViewGroups, so views
 * of one kind gather under one parent. The templates are those FarmTemplates.register gives to the
 * host, so that registration has to come first.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Makes placed objects: the model of the right kind for an object type, and its view from the kind's
/// template under the group object of its kind.
/// </summary>
public static class ZRUIObjectFactory
{
    /// <summary>Where a bought object waits until its first placement.</summary>
    public static readonly GridPoint Unplaced = new(2000, 2000);

    /// <summary>A new object for the shop: a fresh cid, the model off the map, its view.</summary>
    public static ZRUIObject? createObject(EngineHost host, KWObject record, Vector2 position, zr_kObjectType type)
    {
        // Asks without creating the state: when there is none yet, the comparison with null gives
        // false and the id is drawn as for the player's own farm. The next line then creates the
        // state if needed.
        bool visiting = ZRGameState.sharedGameState(false)?.getGameMode() == zr_kGameMode.zr_kGameModeVisitingNeighbor;
        string cid = ZRGameState.sharedGameState(true)!.getClientId(visiting);
        if (type == zr_kObjectType.zr_kObjectTypeSpecialDecoration)
        {
            // Folded before the model and view are made, so that the model's type, the class
            // check, the template and the drawing offset all go by the plain decoration type.
            type = zr_kObjectType.zr_kObjectTypeDecoration;
        }

        string key = record.getKey();
        // The model sits at cell (2000, 2000) while its view is shown at the given position, so
        // until the first placement the model's cell must not be used to work out where the view
        // is.
        ZRObject model = createModelObjectR(key, cid, Unplaced.x, Unplaced.y, key, type);
        return getUIObjectFromModelR(host, model, type, position);
    }

    /// <summary>The model class of an object type, made with (cid, cell, key, type).</summary>
    public static ZRObject createModelObjectR(string serverId, string cid, int x, int y, string key, zr_kObjectType type)
    {
        var at = new GridPoint(x, y);
        // A type with no arm here, such as an expansion border, becomes a plain ZRObject that
        // still carries its type. Barn and silo share ZRStorage, and home and orders board share
        // ZRFeaturedItem, so for these the type passed on is what tells them apart.
        return type switch
        {
            zr_kObjectType.zr_kObjectTypePatch => new ZRPllowPatch(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeMaker => new ZRMaker(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeDecoration or zr_kObjectType.zr_kObjectTypeSpecialDecoration => new ZRDecoration(cid, at, key, zr_kObjectType.zr_kObjectTypeDecoration),
            zr_kObjectType.zr_kObjectTypeHabitant => new ZRHabitant(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeAnimal => new ZRAnimal(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeDecorationBarn or zr_kObjectType.zr_kObjectTypeDecorationStorage => new ZRStorage(cid, x, y, key, type),
            zr_kObjectType.zr_kObjectTypeTree => new ZRTrees(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeHome or zr_kObjectType.zr_kObjectTypeOrdersBoard => new ZRFeaturedItem(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeObstacle => new ZRObstacle(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypePetHouse => new ZRPetHouse(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypePets => new ZRPet(cid, at, key, type),
            zr_kObjectType.zr_kObjectTypeExpansion => new ZRExpansion(cid, at, key, type),
            _ => new ZRObject(cid, at, key, type),
        };
    }

    /// <summary>The view at the world point of the model's cell, for the model's own kind.</summary>
    public static ZRUIObject? createUIObjectFromModelR(EngineHost host, ZRObject model) =>
        getUIObjectFromModelR(host, model, model.getObjectType(), ZRSettings.GetPositionAtGridPoint(model.getLocation()));

    /// <summary>
    /// The view of a model. A model of another class than its type's, or a type without a view, gives none
    /// with a log line: a wrong model is never set up as if it were the right one.
    /// </summary>
    public static ZRUIObject? getUIObjectFromModelR(EngineHost host, ZRObject model, zr_kObjectType type, Vector2 position)
    {
        // These kinds get no view from this factory. They return before the class check, so asking
        // for one leaves no log line.
        if (type is zr_kObjectType.zr_kObjectTypeRoadSideShop or zr_kObjectType.zr_kObjectTypeMailBox or zr_kObjectType.zr_kObjectTypeGiftShop or zr_kObjectType.zr_kObjectTypeEventBoard)
        {
            return null;
        }

        // Checked before a node is made, so a refused model leaves nothing behind in the scene.
        if (!modelFits(model, type))
        {
            OXLog.Debug("factory: a " + model.GetType().Name + " is no model of type " + type);
            return null;
        }

        string? template = templateFor(model, type);
        Node? node;
        if (template is null)
        {
            // A missing template means two things. For an obstacle the key is not in
            // FarmTemplates.Obstacles, for example "1_8_7", and no view is made; for other types
            // it only means that the kind has no template, and a bare node will do.
            if (type == zr_kObjectType.zr_kObjectTypeObstacle)
            {
                OXLog.Debug("factory: no obstacle template for " + model.getStoreKey());
                return null;
            }

            // Builds by hand what a template would: the same sorting group and picture, but with
            // the base ZRUIObject as the view. The node gets no parent, since groupFor is asked
            // only on the template path.
            node = host.CreateNode(model.getStoreKey(), null);
            node.AddComponent<SortingGroup>();
            node.AddComponent<SpriteRenderer>();
            node.AddComponent<ZRUIObject>();
        }
        else
        {
            // The parent follows the model's list type, not the type argument; a null group places
            // the instance at the root.
            node = host.Templates.Instantiate(template, groupFor(host, model));
        }

        // Asking for the base class finds whichever derived view the template added. A null node
        // also ends here, so callers must be ready for a null result even when the model fits.
        if (node?.GetComponent<ZRUIObject>() is not { } view)
        {
            return null;
        }

        node.LocalPosition = position;
        view.Initialize(model, position, offsetFor(type));
        return view;
    }

    /// <summary>An instance of the obstacle template of a key, under "Obstacles"; none for other keys.</summary>
    public static Node? getObstacleObject(EngineHost host, string? key)
    {
        // The group is fetched before the key is looked at, so "Obstacles" exists after this call
        // even when the key is null or unknown. The instance returned has not been initialized
        // with a model, unlike the views from getUIObjectFromModelR.
        Node obstacles = group(host, "Obstacles");
        return key is not null && FarmTemplates.Obstacles.TryGetValue(key, out string? path) ? host.Templates.Instantiate(path, obstacles) : null;
    }

    /// <summary>The drawing-order offset a kind is set up with.</summary>
    public static int offsetFor(zr_kObjectType type) => type switch
    {
        zr_kObjectType.zr_kObjectTypePatch or zr_kObjectType.zr_kObjectTypeMaker or zr_kObjectType.zr_kObjectTypeHome or zr_kObjectType.zr_kObjectTypeOrdersBoard => ZRUIObject.OffsetLow,
        zr_kObjectType.zr_kObjectTypeTree => ZRUIObject.OffsetTree,
        _ => ZRUIObject.OffsetDefault,
    };

    /// <summary>The group object a model's view is placed under; none for the kinds placed at the root.</summary>
    public static Node? groupFor(EngineHost host, ZRObject model) => FarmSaving.listTypeOf(model) switch
    {
        zr_kObjectType.zr_kObjectTypePatch => group(host, "Crops"),
        zr_kObjectType.zr_kObjectTypeMaker => group(host, "Makers"),
        zr_kObjectType.zr_kObjectTypeDecoration => group(host, "Decorations"),
        zr_kObjectType.zr_kObjectTypeHabitant => group(host, "Habitants"),
        zr_kObjectType.zr_kObjectTypeAnimal => group(host, "Animals"),
        zr_kObjectType.zr_kObjectTypeObstacle => group(host, "Obstacles"),
        zr_kObjectType.zr_kObjectTypeExpansion => group(host, "Expansions"),
        zr_kObjectType.zr_kObjectTypeExpansionBorder => group(host, "ExpansionsBorders"),
        zr_kObjectType.zr_kObjectTypePetHouse => group(host, "PetHouse"),
        _ => null,
    };


    /// <summary>
    /// Null stands for both an unknown obstacle key and a type without a template;
    /// getUIObjectFromModelR separates the two by type. A new kind needs matching arms here, in
    /// modelFits and in createModelObjectR, or it falls back to the plain object.
    /// </summary>
    private static string? templateFor(ZRObject model, zr_kObjectType type) => type switch
    {
        zr_kObjectType.zr_kObjectTypePatch => FarmTemplates.Patch,
        zr_kObjectType.zr_kObjectTypeMaker => FarmTemplates.Maker,
        zr_kObjectType.zr_kObjectTypeDecoration or zr_kObjectType.zr_kObjectTypeSpecialDecoration => FarmTemplates.Decoration,
        zr_kObjectType.zr_kObjectTypeHabitant => FarmTemplates.Habitat,
        zr_kObjectType.zr_kObjectTypeAnimal => FarmTemplates.Animal,
        zr_kObjectType.zr_kObjectTypeDecorationBarn => FarmTemplates.Barn,
        zr_kObjectType.zr_kObjectTypeDecorationStorage => FarmTemplates.Silo,
        zr_kObjectType.zr_kObjectTypeTree => FarmTemplates.Tree,
        zr_kObjectType.zr_kObjectTypeHome => FarmTemplates.Home,
        zr_kObjectType.zr_kObjectTypeObstacle => FarmTemplates.obstacleTemplate(model),
        zr_kObjectType.zr_kObjectTypeOrdersBoard => FarmTemplates.OrdersBoard,
        zr_kObjectType.zr_kObjectTypeExpansion => FarmTemplates.Expansion,
        zr_kObjectType.zr_kObjectTypeExpansionBorder => FarmTemplates.ExpansionBorder,
        zr_kObjectType.zr_kObjectTypePetHouse => FarmTemplates.PetHouse,
        zr_kObjectType.zr_kObjectTypePets => FarmTemplates.Pet,
        _ => null,
    };

    /// <summary>
    /// The "and not" arms keep a pet house from passing as a habitat and a pet from passing as an
    /// animal, which would give them the wrong template. Types not listed accept any model, which
    /// is how an expansion border held in a plain ZRObject gets its view.
    /// </summary>
    private static bool modelFits(ZRObject model, zr_kObjectType type) => type switch
    {
        zr_kObjectType.zr_kObjectTypePatch => model is ZRPllowPatch,
        zr_kObjectType.zr_kObjectTypeMaker => model is ZRMaker,
        zr_kObjectType.zr_kObjectTypeDecoration or zr_kObjectType.zr_kObjectTypeSpecialDecoration => model is ZRDecoration,
        zr_kObjectType.zr_kObjectTypeHabitant => model is ZRHabitant and not ZRPetHouse,
        zr_kObjectType.zr_kObjectTypeAnimal => model is ZRAnimal and not ZRPet,
        zr_kObjectType.zr_kObjectTypeDecorationBarn or zr_kObjectType.zr_kObjectTypeDecorationStorage => model is ZRStorage,
        zr_kObjectType.zr_kObjectTypeTree => model is ZRTrees,
        zr_kObjectType.zr_kObjectTypeHome or zr_kObjectType.zr_kObjectTypeOrdersBoard => model is ZRFeaturedItem,
        zr_kObjectType.zr_kObjectTypeObstacle => model is ZRObstacle,
        zr_kObjectType.zr_kObjectTypePetHouse => model is ZRPetHouse,
        zr_kObjectType.zr_kObjectTypePets => model is ZRPet,
        zr_kObjectType.zr_kObjectTypeExpansion => model is ZRExpansion,
        _ => true,
    };

    private static Node group(EngineHost host, string name)
    {
        // A remembered group is reused only while it is alive, belongs to this host and lies in a
        // loaded scene. After the farm scene is unloaded, for example, the old "Crops" node fails
        // the last test and the next patch view gets a new one.
        if (GameSession.Current.Farm.ViewGroups.TryGetValue(name, out Node? node) && !node.IsDestroyed && node.Host == host && node.Scene.IsLoaded)
        {
            return node;
        }

        node = host.CreateNode(name, null);
        // Overwrites a stale entry under the same name, so later views join the new node. Views
        // under the old node are not moved.
        GameSession.Current.Farm.ViewGroups[name] = node;
        return node;
    }
}
