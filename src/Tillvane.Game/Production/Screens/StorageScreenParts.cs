using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The pieces every storage screen is built from: the dimmed root with its frame, the title ribbon, the
/// close cross, labels, a fill bar and the currency pictures, in the shell's warm style and text styles.
/// </summary>
internal static class StorageScreenParts
{
    public const string Folder = "UI/Storage/";
    public const string Slot = Folder + "slot";
    public const string Row = Folder + "row";
    public const string Tick = Folder + "tick";
    public const string Arrow = Folder + "arrow";
    public const string Plus = Folder + "plus";
    public const string Minus = Folder + "minus";
    public const string Warning = Folder + "warning";
    public const string GiftTag = Folder + "gift_tag";
    public const string Badge = Folder + "capacity_badge";
    public const string Gem = HudArt.Gem;
    public const string Coin = HudArt.Coin;

    /// <summary>The used count of a tool row once it is met.</summary>
    public static readonly Rgba MetColour = new(149, 108, 4);
    public static readonly Rgba ShortColour = new(206, 48, 36);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static UIText Ribbon(UIImage frame) => ShellWidgets.TitleRibbon(frame, "");

    /// <summary>A label in the shell's style for its role: bold ones are counts and figures, the others body text.</summary>
    public static UIText Label(Node parent, string name, float size, Vector2 anchor, Vector2 offset, Vector2 box, TextAlign align = TextAlign.Centre, bool bold = false)
    {
        ShellTextStyle style = (bold ? ShellWidgets.NumberStyle : ShellWidgets.BodyStyle).At(size);
        return ShellWidgets.Place(ShellWidgets.Styled(parent, name, "", style, align), anchor, offset, box);
    }

    public static UIButton Button(Node parent, string name, string picture, Vector2 anchor, Vector2 offset, Vector2 box, float fontSize = 28f) =>
        ShellWidgets.Place(ShellWidgets.Button(parent, name, picture, "", fontSize), anchor, offset, box);

    /// <summary>A bar: its back and a fill image whose fill amount shows how full the storage is.</summary>
    public static UIImage FillBar(Node parent, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var back = UIFactory.Image(parent, "StatusBar", "UI/Common/bar_back");
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(16);
        ShellWidgets.Place(back, anchor, offset, box);
        var fill = UIFactory.Image(back.Node, "StatusBarMid", "UI/Common/bar_fill");
        fill.Type = UIImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Rect.Stretch(6, 6, 6, 6);
        return fill;
    }

    /// <summary>The picture of a currency kind or of a catalogue icon name the rules hand over.</summary>
    public static string CurrencyPicture(kGPremiumItemType currency) => currency == kGPremiumItemType.kItemCoin ? Coin : Gem;

    /// <summary>The art for the icon names the rules use for currencies; a good's thumbnail passes through.</summary>
    public static string IconPicture(string name) => name switch
    {
        "Common/gem_icon_medium" => Gem,
        "Common/coin_icon_medium" or "Common/large_coin_icon" or "Common/coin_icon" => Coin,
        "gift_tag_icon" => GiftTag,
        _ => name,
    };

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    public static void Tap() => SoundManager.shared_instance?.playButtonTapMusic();

    public static void Cancel() => SoundManager.shared_instance?.playCancelEffect();

    public static ZRPopUpManager Manager => ZRGameStatePopUps.current;
}
