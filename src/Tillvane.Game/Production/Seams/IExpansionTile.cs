using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>A locked land tile whose tool cost the upgrade pop-up shows.</summary>
public interface IExpansionTile
{
    /// <summary>Tool key → required count; may hold "expansion_key", which is no tool.</summary>
    OXMap resourcesMap { get; }

    /// <summary>Unlocks the tile (its tool costs, removal and quest count are its own).</summary>
    void removeExpansion();
}
