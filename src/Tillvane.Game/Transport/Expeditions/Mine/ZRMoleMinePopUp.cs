/*
 * Supplies the mine's side of the shared expedition start pop-up: its manager, dynamite as the
 * tool, its texts and its picture. The base class calls back with the chosen count, first to check
 * the stock and then to start the dig.
 */
using Tillvane.Engine;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>The mine's start pop-up: how many sticks of dynamite the mole takes in.</summary>
public sealed class ZRMoleMinePopUp : ExpeditionStartPopUp
{
    protected override ExpeditionManager manager => ZRMoleMineManager.getInstance();

    protected override string iconKey => ZRMoleMineManager.dynamiteKey();

    protected override (string Description, string Title, string Confirm) textKeys => ("MINE_POPUP_DESC", "MINE_POPUP_TITLE", "MINE_POPUP_CONFIRM_LABEL");

    protected override bool colourCount => true;

    /// <summary>The farm scene's pop-up, filled; none outside the farm scene.</summary>
    public static ZRMoleMinePopUp? getInstance() => filled(GameSession.Current.Transport.MinePopUp);

    internal static ZRMoleMinePopUp Build(Node canvas)
    {
        ZRMoleMinePopUp popUp = build<ZRMoleMinePopUp>(canvas, nameof(ZRMoleMinePopUp), ZRMoleMineOperationController.ImagePath);
        // Registered here so that getInstance can find it.
        GameSession.Current.Transport.MinePopUp = popUp;
        return popUp;
    }

    protected override bool checkTools(ZRResourceChecker checker, int count) =>
        checker.checkResourcesAvailablity(iconKey, count, text("MESSAGE_NOT_ENOUGH_TOOL_DYNAMITE"));

    /// <summary>
    /// The key checked in checkTools is also the one consumed, so the check and the spending
    /// concern the same good.
    /// </summary>
    protected override void startExpedition(int count) => ZRMoleMineManager.getInstance().startProcessing(iconKey, count);
}
