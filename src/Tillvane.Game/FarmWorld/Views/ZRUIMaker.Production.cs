using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// The player's input on a maker, handed to its production: dropped recipes, bought inputs, collection.
public partial class ZRUIMaker
{
    // The consumed inputs fly to the art's input point moved by this much.
    private static readonly Vector2 InputFlight = new(-100f, 100f);

    /// <summary>The recipe icon whose missing inputs are being bought; null otherwise.</summary>
    public ZRMakerOperation? makerOperation_ { get; private set; }

    /// <summary>
    /// A recipe icon was dropped on the maker: the production takes it when a slot is free and the
    /// inputs are there; a full queue shows its label, missing inputs close the window behind the
    /// checker's need pop-up.
    /// </summary>
    public void handleInputOperation(ZRMakerOperation makerOperation)
    {
        if (production is not { } made)
        {
            return;
        }

        switch (made.offerRecipe(makerOperation.getKey(), this, inputsFrom()))
        {
            case RecipeOffer.QueueFull:
                ZRMainController.sharedMainController(false)?.addBubbleLabel(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("PRODUCTION_QUEUE_FULL", true), Node.Position);
                break;
            case RecipeOffer.InputsMissing:
                makerOperation_ = makerOperation;
                ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
                break;
        }
    }

    /// <summary>The answer of the resource checker: the production takes the bought inputs and queues the recipe.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        production?.inputsBought(result, this, inputsFrom());
        makerOperation_ = null;
    }

    /// <summary>Gives out the oldest product from where the maker stands; false when storage has no room.</summary>
    public bool collectOutput() => production?.collectOutput(Node.Position) ?? false;

    private Vector2 inputsFrom() => (maker?.inputPosition ?? Node.Position) + InputFlight;
}
