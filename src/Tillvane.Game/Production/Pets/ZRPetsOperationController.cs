using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Tells the object window what a selected pet house offers: its pet food while a bowl is empty, and
/// always the whistle. A pet house has no timer. Made afresh for every window.
/// </summary>
public sealed class ZRPetsOperationController : OXObject
{
    private readonly ZRUIPetHouse? house_;

    /// <summary>A controller for the selected house; the touch point is not used.</summary>
    public ZRPetsOperationController(ZRUIPetHouse? selected, Vector2 touch)
    {
        _ = touch;
        house_ = selected;
    }

    /// <summary>The answer of the last fill; nothing until then.</summary>
    public ObjectOperationItems returnable_ { get; private set; } = ObjectOperationItems.None;

    /// <summary>The window content, filled afresh.</summary>
    public ObjectOperationItems getOperationItems()
    {
        populateInputOutputItems();
        return returnable_;
    }

    /// <summary>Fills the window content; opening the window sounds.</summary>
    public void populateInputOutputItems()
    {
        var inputs = new List<OperationInput>();
        if (house_?.getFeedInfo() is { } feed && house_.isEmptyBowlExist()
            && KWObject.getProduct(feed.getStoreId(), feed.getCategoryId(), feed.getProductId()) is { } food)
        {
            inputs.Add(new OperationInput(food.getKey(), ZRUtil.getThumnailImagePath(food.getKey())));
        }

        inputs.Add(new OperationInput(ZRPetOperation.FetchKey, ZRPetOperation.WhistlePicture));
        returnable_ = new ObjectOperationItems(inputs, null);
        SoundManager.shared_instance?.playHarvestUIOpenEffect();
    }
}
