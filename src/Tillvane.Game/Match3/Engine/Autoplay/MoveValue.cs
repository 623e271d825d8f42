namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// What one swap is worth to the scripted player, compared field by field in this order: a mix first (the
/// rule itself rates one above any match), then the goal progress the swap makes at once, the chips the
/// falling board is expected to match next, the bombs it makes or sets off, and the size of its match.
/// </summary>
public readonly record struct MoveValue(bool Mix, int Goal, int Cascades, int Bombs, int Potential) : IComparable<MoveValue>
{
    public int CompareTo(MoveValue other)
    {
        var order = Mix.CompareTo(other.Mix);
        if (order == 0) order = Goal.CompareTo(other.Goal);
        if (order == 0) order = Cascades.CompareTo(other.Cascades);
        if (order == 0) order = Bombs.CompareTo(other.Bombs);
        return order != 0 ? order : Potential.CompareTo(other.Potential);
    }

    public static bool operator <(MoveValue left, MoveValue right) => left.CompareTo(right) < 0;

    public static bool operator >(MoveValue left, MoveValue right) => left.CompareTo(right) > 0;

    public static bool operator <=(MoveValue left, MoveValue right) => left.CompareTo(right) <= 0;

    public static bool operator >=(MoveValue left, MoveValue right) => left.CompareTo(right) >= 0;
}
