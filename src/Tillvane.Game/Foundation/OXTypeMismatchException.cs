namespace Tillvane.Game.Foundation;

/// <summary>
/// Raised whenever the value model meets a value of another kind than the operation accepts: a typed getter
/// on the wrong box, a comparison across box kinds or with null, a document whose top level is not a map.
/// </summary>
public sealed class OXTypeMismatchException : InvalidCastException
{
    public OXTypeMismatchException(string message)
        : base(message)
    {
    }

    internal static OXTypeMismatchException ForCompare(OXObject receiver, OXObject? operand) =>
        new($"{receiver.GetType().Name} cannot be compared with {(operand is null ? "null" : operand.GetType().Name)}.");
}
