/*
 * Fills in the dock's side of the shared start pop-up: its texts, its icon, the tool check and the
 * start itself. Build stores the pop-up in the session's Transport, and getInstance reads it from
 * there, so Build has to run first. Both the check and the start use one count for hooks and baits
 * alike.
 */
using Tillvane.Engine;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>The dock's start pop-up: how many hook-and-bait pairs the boat takes out.</summary>
public sealed class ZRDockPopUp : ExpeditionStartPopUp
{
    protected override ExpeditionManager manager => ZRDockManager.getInstance();

    protected override string iconKey => ZRDockManager.hookKey();

    protected override (string Description, string Title, string Confirm) textKeys => ("DOCK_POPUP_DESC", "DOCK_POPUP_TITLE", "MINE_POPUP_CONFIRM_LABEL");

    protected override bool colourCount => false;

    public static ZRDockPopUp? getInstance() => filled(GameSession.Current.Transport.DockPopUp);

    internal static ZRDockPopUp Build(Node canvas)
    {
        ZRDockPopUp popUp = build<ZRDockPopUp>(canvas, nameof(ZRDockPopUp), ZRDockManager.DockImage);
        GameSession.Current.Transport.DockPopUp = popUp;
        return popUp;
    }

    // Hooks and baits are tested together, each at the count.
    protected override bool checkTools(ZRResourceChecker checker, int count)
    {
        // One map holds both tools, so a single check covers the pair: a count of 3 asks for 3
        // hooks and 3 baits.
        var tools = new OXMap();
        tools.setKeyValue(ZRDockManager.hookKey(), new OXInt(count));
        tools.setKeyValue(ZRDockManager.baitKey(), new OXInt(count));
        return checker.checkResourcesAvailablity(tools, text("MESSAGE_NOT_ENOUGH_TOOL"), false);
    }

    protected override void startExpedition(int count) => ZRDockManager.getInstance().startProcessing(ZRDockManager.hookKey(), ZRDockManager.baitKey(), count);
}
