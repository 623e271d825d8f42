/*
 * Holds the paths of the object window's pictures as constants and translates picture names into
 * them. Callers such as OperationCellView.setPicture send names through picture before they reach
 * an image, while MakerPanelBuilder mostly uses the constants directly.
 */
namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The object window's pictures, and the art for the picture names the rules hand over (the tap icons,
/// the currency icons, the progress bar); a good's thumbnail and any other path pass through.
/// </summary>
public static class ObjectWindowArt
{
    /// <summary>
    /// Ends in a slash, since the names are appended as they are.
    /// </summary>
    public const string Folder = "UI/ObjectWindow/";
    public const string EmptyCell = Folder + "cell_empty";
    public const string SolidCell = Folder + "cell_solid";
    public const string Lock = Folder + "lock";
    public const string CountBadge = Folder + "count_badge";
    public const string Panel = Folder + "honeycomb_panel";
    public const string TimerPanel = Folder + "timer_panel";
    public const string Clock = Folder + "clock";
    public const string BarBack = Folder + "bar_back";
    public const string VideoButton = Folder + "video_button";
    public const string InfoBox = Folder + "info_box";
    public const string OutputSlot = Folder + "output_slot";
    public const string OutputSlotBuy = Folder + "output_slot_buy";
    public const string BoostPanel = Folder + "boost_panel";
    public const string BoostIcon = Folder + "boost_icon";
    public const string TitlePlate = Folder + "title_plate";
    /// <summary>
    /// Taken from the heads-up display's art, so both show the same gem.
    /// </summary>
    public const string Gem = AppShell.HudArt.Gem;
    public const string Coin = AppShell.HudArt.Coin;

    /// <summary>
    /// Names match exactly, case included. Both caps of a bar share one picture, and the four gem
    /// names lead to the same Gem. A path already under Folder matches no listed name and comes
    /// back unchanged.
    /// </summary>
    public static string picture(string name) => name switch
    {
        "rotation_button_simple" or "trash_n" or "inventory_n" => Folder + name,
        "Common/growBarStart" or "Common/growBarEnd" => Folder + "grow_bar_cap",
        "Common/growBarMid" => Folder + "grow_bar",
        "Common/growBarStart_boost" or "Common/growBarEnd_boost" => Folder + "grow_bar_cap_boost",
        "Common/growBarMid_boost" => Folder + "grow_bar_boost",
        "Common/gem_icon_medium" or "Common/gem_icon_small" or "Common/gem_icon" or "Common/gem_info_icon" => Gem,
        "Common/coin_icon_medium" or "Common/coin_icon_small" or "Common/coin_icon" or "Common/coin_info_icon" => Coin,
        _ => name,
    };
}
