namespace Tillvane.Game.Foundation;

/// <summary>The box of "no value". Readers drop it; writers write JSON null for it.</summary>
public sealed class OXNull : OXObject
{
    public static OXNull Instance { get; } = new();

    public override int getCID() => OXClassIds.Null;

    public object? getValue() => null;
}
