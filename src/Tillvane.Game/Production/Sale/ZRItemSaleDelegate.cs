namespace Tillvane.Game.Production;

/// <summary>Told when the sell panel closes or sells.</summary>
public interface ZRItemSaleDelegate
{
    void onHideAlert();

    void onSellButtonPressed();
}
