namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>What a return to the game offers.</summary>
public enum ReturnPromptChoice
{
    Nothing = 0,
    FreeTool = 1,
    SpecialOffer = 2,
}
