using System.Collections.ObjectModel;

namespace Tillvane.Game.FarmWorld;

/// <summary>One icon an operation controller offers: the catalogue key it acts with and its picture path.</summary>
public sealed record OperationInput(string Key, string Picture);

/// <summary>
/// What an object's operation controller offers the object window: the icons, in the controller's order,
/// and the running process, if any. One icon per key: a key given again keeps its first place and takes
/// the later picture.
/// </summary>
public sealed record ObjectOperationItems
{
    /// <summary>Nothing to offer: no icons and no timer.</summary>
    public static readonly ObjectOperationItems None = new([], null);

    public ObjectOperationItems(IEnumerable<OperationInput> inputs, OperationTimer? timer)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        Inputs = new ReadOnlyCollection<OperationInput>(OnePerKey(inputs));
        Timer = timer;
    }

    /// <summary>The icons, one per catalogue key.</summary>
    public IReadOnlyList<OperationInput> Inputs { get; }

    /// <summary>The running process with its speed-up; null when nothing runs.</summary>
    public OperationTimer? Timer { get; }

    /// <summary>Only icons.</summary>
    public static ObjectOperationItems OfInputs(IEnumerable<OperationInput> inputs) => new(inputs, null);

    /// <summary>Only a timer.</summary>
    public static ObjectOperationItems OfTimer(OperationTimer timer) => new([], timer);

    /// <summary>Equal when the icons are the same, in the same order, and the timers are equal.</summary>
    public bool Equals(ObjectOperationItems? other) =>
        other is not null && Inputs.SequenceEqual(other.Inputs) && Equals(Timer, other.Timer);

    public override int GetHashCode() => HashCode.Combine(Inputs.Count, Timer);

    private static List<OperationInput> OnePerKey(IEnumerable<OperationInput> inputs)
    {
        var list = new List<OperationInput>();
        var places = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (OperationInput input in inputs)
        {
            if (places.TryGetValue(input.Key, out int place))
            {
                list[place] = input;
                continue;
            }

            places[input.Key] = list.Count;
            list.Add(input);
        }

        return list;
    }
}
