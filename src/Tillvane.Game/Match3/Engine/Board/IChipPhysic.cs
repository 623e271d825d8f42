namespace Tillvane.Game.Match3.Engine;

/// <summary>A falling rule: which slot a chip goes to next.</summary>
public abstract class IChipPhysic
{
    public abstract Slot? GetFallingSlot(Slot currentSlot);

    public virtual void Initialize()
    {
    }

    /// <summary>Whether a chip may fall into the slot: it exists and holds neither chip nor block.</summary>
    public static bool IsAvailableForFalling(Slot? slot) => slot is not null && slot.chip is null && slot.block is null;

    /// <summary>"Straight", "Realistic": the class name without its suffix, a blank before each inner capital.</summary>
    public static string GetName(IChipPhysic physic) => NameOf(physic.GetType());

    public static string NameOf(Type type) => Kestrin.GameCore.Utils.NameFormat(type.Name, string.Empty, "ChipPhysic");

    /// <summary>A new physic of that name for a play; an empty or unknown name gives the straight one.</summary>
    public static IChipPhysic Create(string? name, FieldAssistant field) => name switch
    {
        "Realistic" => new RealisticChipPhysic(field),
        _ => new StraightChipPhysic(field),
    };
}
