namespace Tillvane.Game.Foundation;

public sealed class OXBool : OXObject
{
    public static readonly OXBool True = new(true);
    public static readonly OXBool False = new(false);

    private readonly bool bool_;

    public OXBool(bool value) => bool_ = value;

    /// <summary>A shared box for the value; boxes never change, so readers need not make new ones.</summary>
    public static OXBool Of(bool value) => value ? True : False;

    public bool getValue() => bool_;

    public override int getCID() => OXClassIds.Bool;

    public override OXDynValue getDynValue() => OXDynValue.Of(bool_);
}
