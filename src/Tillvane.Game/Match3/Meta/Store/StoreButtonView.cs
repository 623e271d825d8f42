/*
 * Building and filling are two steps: Build lays out the basket and two empty labels on the start
 * page, then Open writes the texts once a profile and phrases exist. Open hooks the coin label to
 * the profile's refresh event, so later changes need no further call. The click is wired by
 * StorePages, not here.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The start page's way into the kit store, in its bottom-right corner, showing the kit coins owned.</summary>
public sealed class StoreButtonView : Behaviour
{
    private UIText caption = null!;
    private UIText coins = null!;

    public UIButton button { get; private set; } = null!;

    public static StoreButtonView Build(Node page)
    {
        var button = ShellWidgets.Button(page, "Store", ShellWidgets.GreenButton, string.Empty, 34f);
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-36, -30), new Vector2(330, 150), new Vector2(1f, 1f));
        var view = button.Node.AddComponent<StoreButtonView>();
        view.button = button;
        ShellWidgets.Picture(button.Node, "Basket", StoreArt.Basket, new Vector2(0f, 0.5f), new Vector2(66, -4), new Vector2(96, 96));
        // The caption is the button's own label, moved up to leave the lower part for the coins.
        view.caption = ShellWidgets.LabelOf(button);
        view.caption.Rect.Stretch(116, 14, 14, 66);
        view.coins = ShellWidgets.Styled(button.Node, "Coins", string.Empty, ShellWidgets.ButtonStyle.At(32f));
        view.coins.Wrap = false;
        view.coins.Rect.Stretch(116, 70, 14, 18);
        return view;
    }

    /// <summary>Names the button in the player's language and shows the coins at every counter refresh.</summary>
    public void Open(ProfileAssistant profiles, LocalizationAssistant phrases)
    {
        ArgumentNullException.ThrowIfNull(profiles);
        ArgumentNullException.ThrowIfNull(phrases);
        caption.Text = phrases[StorePageView.TitleKey];
        void Refresh() => coins.Text = StorePageView.Coins(profiles);
        profiles.onRefreshAll += Refresh;
        // The event only reports later refreshes, so the first amount is written directly.
        Refresh();
    }
}
