namespace Tillvane.Game.Foundation;

/// <summary>
/// Root of the value model and base of most models, managers and catalogue nodes. Boxes and collections
/// tell their kind through <see cref="getCID"/> so that readers can convert values without knowing their
/// static type.
/// </summary>
public class OXObject
{
    /// <summary>Ordering predicate: true when this object comes before <paramref name="anObj"/>.</summary>
    public virtual bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) => false;

    /// <summary>The class id; -1 for everything that is not a value box or collection.</summary>
    public virtual int getCID() => -1;

    /// <summary>
    /// The held value as a tagged dynamic value. Nothing in the game ever fills the base object's slot,
    /// so the base keeps no field for it and answers the null value.
    /// </summary>
    public virtual OXDynValue getDynValue() => OXDynValue.Null;
}
