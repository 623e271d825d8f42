namespace Tillvane.Game.Foundation;

/// <summary>The object fields of an item record: its number within the category, names and resources.</summary>
public class CatalogueObjectRecord : CatalogueNamedRecord
{
    public int _id { get; set; }
}
