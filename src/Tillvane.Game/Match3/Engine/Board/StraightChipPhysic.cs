namespace Tillvane.Game.Match3.Engine;

/// <summary>The default falling rule: a chip goes to one of its free falling targets, chosen at random.</summary>
public sealed class StraightChipPhysic : IChipPhysic
{
    private readonly FieldAssistant field;
    private readonly List<Slot> free = new(4);

    public StraightChipPhysic(FieldAssistant field) => this.field = field;

    public override Slot? GetFallingSlot(Slot currentSlot)
    {
        free.Clear();
        foreach (var target in currentSlot.falling.Values)
        {
            if (IsAvailableForFalling(target))
            {
                free.Add(target!);
            }
        }

        return free.Count switch
        {
            0 => null,
            1 => free[0],
            _ => free[field.kit.random.Next(free.Count)],
        };
    }
}
