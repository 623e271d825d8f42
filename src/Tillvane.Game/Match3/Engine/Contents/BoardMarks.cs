using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// What the board's contents share between moves, one set per mini-game root: the slots rockets fly at,
/// whether ice or lava broke since their spreading last ran, and when an ingredient was last collected.
/// </summary>
public sealed class BoardMarks : SceneAssistant<BoardMarks>
{
    public BoardMarks(KitRoot kit)
        : base(kit)
    {
    }

    /// <summary>Slots a flying rocket has chosen; no other rocket picks them until it lands or the board waits again.</summary>
    public List<Slot> rocketTargets { get; } = new();

    /// <summary>Some ice broke since the ice last spread.</summary>
    public bool iceCrushed { get; set; }

    /// <summary>Some lava chip was destroyed since the lava last spread.</summary>
    public bool lavaCrushed { get; set; }

    /// <summary>The match wave in which the last ingredient was collected (0 once the collecting reaction ran).</summary>
    public int ingredientCollected { get; set; }
}
