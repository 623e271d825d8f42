using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The widgets of the mini-game's own pages over the farm: the start page, the level map and the note of the last level.</summary>
public sealed record MatchThreePages(
    Node Start,
    UIText StartLevel,
    UIButton Play,
    UIButton Map,
    UIButton StartFarm,
    Node Farmer,
    Node Raccoon,
    Node MapPanel,
    LevelMapView MapView,
    UIButton MapBack,
    UIButton MapFarm,
    Node MoreLevels,
    UIText MoreLevelsText,
    UIButton MoreLevelsFarm,
    StorePages Store,
    Node Boosters)
{
    /// <summary>The spin wheel's page and its button on the start page.</summary>
    public required SpinWheelPage Wheel { get; init; }

    /// <summary>The lives row at the top of the start page.</summary>
    public required HeartsView Lives { get; init; }
}
