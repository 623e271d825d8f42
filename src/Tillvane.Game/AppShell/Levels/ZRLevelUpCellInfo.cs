using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>One row of the level-up window: an item the new level unlocks or grants.</summary>
public sealed class ZRLevelUpCellInfo : OXObject
{
    public int count { get; set; }

    public string desc { get; set; } = "";

    public string imgPath { get; set; } = "";

    public bool isNew { get; set; }

    public string metaId { get; set; } = "";
}
