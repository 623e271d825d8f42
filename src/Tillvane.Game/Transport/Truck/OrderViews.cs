using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>The open orders pop-up as the board manager sees it while it ships.</summary>
public interface IOrdersPopUpView : IResourceRequester
{
    /// <summary>The board key of the selected order.</summary>
    string getSelectedOrderKey();

    /// <summary>Replaces the shipped order at once.</summary>
    void newOrder();

    /// <summary>Redraws the cells and the selected order (the ship button follows the truck).</summary>
    void refreshViewsAtSelection();
}

/// <summary>An order cell that shows the reward of the order put in its place.</summary>
public interface IOrderCellView
{
    void setCoinsCount(int coins);

    void setXPsCount(int xps);
}

/// <summary>The orders-board building's view of the board.</summary>
public interface IOrdersBoardView
{
    void scheduleRefresh(float refreshTime);
}
