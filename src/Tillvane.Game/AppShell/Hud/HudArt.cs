namespace Tillvane.Game.AppShell;

/// <summary>The heads-up display's currency and star pictures, which every screen that shows a price or a reward reuses.</summary>
public static class HudArt
{
    public const string Gem = "UI/Hud/gem";
    public const string Plus = "UI/Hud/plus";
    public const string Coin = "UI/Hud/coin";
    public const string Star = "UI/Hud/star";

    /// <summary>The match-3 button, unlocked and locked.</summary>
    public const string MatchThree = "UI/Hud/match3";
    public const string MatchThreeLocked = "UI/Hud/match3_locked";
    public const string Vip = "UI/Hud/vip";
    public const string SaleTray = "UI/Hud/sale_tray";
}
