using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Any catalogue node: its number, its name in the language it was built in and its resource records. The
/// class also reaches the session's registry through which every definition is found by its key ("1_6_3").
/// </summary>
public class KWObject : OXDbObject
{
    protected int id_;
    protected OXMapI resourceInfo_ = new();
    protected string name_ = "";

    /// <summary>Builds the node's children; the generic node has none.</summary>
    public virtual void processQuery(KWObject? parent) => GameLog.OfCurrent.Engine("Attention Required ");

    /// <summary>Fills number, name (in the current language) and resource records.</summary>
    public virtual void populateData(KWObjectInfo info, KWObject? parent)
    {
        resourceInfo_ = new OXMapI();
        id_ = info.id;
        name_ = CatalogueLanguage.pick(info.name, info.localisedName);
        foreach (string record in KWRecordList.records(info.resourceInfo))
        {
            int[] fields = KWRecordList.intFields(record, 4);
            var resource = new KWResourceInfo(fields[0], fields[1], fields[2] == 1, (kKWResourceExtension)fields[3]);
            resourceInfo_.setKeyValue(resource.getID(), resource);
        }
    }

    /// <summary>The path of an operation's key; plain nodes have none.</summary>
    public virtual string getPath(string? key) => "";

    /// <summary>The resource path of the node: its numbers joined by "/".</summary>
    public virtual string getPath() => id_.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name, shaped for display in right-to-left languages.</summary>
    public string getName() => CatalogueLanguage.ShapeForDisplay(name_);

    /// <summary>What follows the node path for a resource: nothing for nodes without pictures of their own.</summary>
    public virtual string getResourceCheckPath(int resourceId) => "";

    public int getID() => id_;

    /// <summary>The registry key: the node's numbers joined by "_".</summary>
    public virtual string getKey() => id_.ToString(CultureInfo.InvariantCulture);

    /// <summary>The version of the resource record, or -1 when the node has none of that id.</summary>
    public int getResourceVersion(int resourceId) =>
        resourceInfo_.getValueForKey(resourceId) is KWResourceInfo resource ? resource.getVersion() : -1;

    public static KWObject? getObjectForKey(string key) => FoundationSession.Current.Catalogue.AccessMap.getValueForKey(key) as KWObject;

    public static KWCategory? getCategory(int storeId, int categoryId) =>
        getObjectForKey(KWRecordList.buildKey(storeId, categoryId, 0)) as KWCategory;

    public static KWProduct? getProduct(int storeId, int categoryId, int itemId) =>
        getObjectForKey(KWRecordList.buildKey(storeId, categoryId, itemId)) as KWProduct;

    /// <summary>The store of that number, or null.</summary>
    public static KWStore? getStore(int storeId) => FoundationSession.Current.Catalogue.StoresMap.getValueForKey(storeId) as KWStore;

    /// <summary>Empties both registries.</summary>
    public static void freeAccessMap()
    {
        FoundationSession.Current.Catalogue.AccessMap.emptyMap();
        FoundationSession.Current.Catalogue.StoresMap.emptyMap();
    }

    /// <summary>Every registered key with its node, in key order.</summary>
    public static IEnumerable<KeyValuePair<string, KWObject>> registeredNodes()
    {
        foreach (KeyValuePair<string, OXObject?> entry in FoundationSession.Current.Catalogue.AccessMap.getDictionary())
        {
            if (entry.Value is KWObject node)
            {
                yield return new KeyValuePair<string, KWObject>(entry.Key, node);
            }
        }
    }

    /// <summary>Enters the node under its key; a later node with the same key replaces the earlier one.</summary>
    protected void register() => FoundationSession.Current.Catalogue.AccessMap.setKeyValue(getKey(), this);

    protected void registerStore() => FoundationSession.Current.Catalogue.StoresMap.setKeyValue(id_, this);
}
