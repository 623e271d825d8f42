namespace Tillvane.Game.Foundation;

/// <summary>
/// Base of the game's models that come from catalogue-like records (local notifications). Neither operation is
/// reached by the catalogue; a subclass that needs one overrides it.
/// </summary>
public class ZRDbObject : OXDbObject
{
    public virtual void processQuery(KWObject? parent) =>
        throw new NotImplementedException("ZRDbObject.processQuery is not implemented by this model.");

    public virtual void populateData(KWObjectInfo info, KWObject? parent) =>
        throw new NotImplementedException("ZRDbObject.populateData is not implemented by this model.");
}
