using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.AppShell;

// The VIP membership's button, shown from level 10 to players who are not members, and the sale tray,
// which opens the tool packs.
public sealed partial class ZRControlLayer
{
    /// <summary>The VIP membership's button.</summary>
    public Node? SubsciptionHolder { get; internal set; }

    /// <summary>The sale tray's button.</summary>
    public Node? saleTrayButton { get; internal set; }

    /// <summary>The VIP button shows from level 10 unless the player is a member.</summary>
    public void CheckAndShowSubsciptionOffer()
    {
        bool unlocked = playerLevel() >= Shop.Vip.VipMembership.UnlockLevel;
        bool member = new Shop.Vip.VipMembership(GameSession.Current.Platform.KeyValueStore).isMember;
        SubsciptionHolder?.SetActive(unlocked && !member);
    }

    public void VipButtonPressed()
    {
        GameSession.Current.Production.CurrentHabitant = "";
        SoundManager.shared_instance?.playButtonTapMusic();
        if (Shop.Vip.SubscriptionOfferHandler.getInstance() is { } vip)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(vip);
        }
    }

    public void SaleTrayButtonPressed()
    {
        SoundManager.shared_instance?.playButtonTapMusic();
        if (Shop.ToolOffers.NewCustomOfferPopup.getInstance() is { } tools)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(tools);
        }
    }
}
