namespace Tillvane.Game.Foundation;

/// <summary>Base of the value collections; they keep the base compare (false) and dynamic value (null).</summary>
public abstract class OXCollection : OXObject
{
    public abstract int count();
}
