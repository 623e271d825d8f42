namespace Tillvane.Game.Foundation;

/// <summary>A store record: the root of "stores1.json", "stores2.json" and "stores3.json".</summary>
public class CatalogueStoreRecord : CatalogueNamedRecord
{
    public int id_ { get; set; }
}

/// <summary>A category record; the number selects the item class, "isSimple" 1 silences its level queries.</summary>
public sealed class CategoryRecord
{
    public int _id { get; set; }

    public string _name { get; set; } = "";

    public int isSimple { get; set; }
}
