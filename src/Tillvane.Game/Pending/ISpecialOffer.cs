namespace Tillvane.Game.Pending;

/// <summary>The special-offer pop-up of the timed offers, as the return prompt opens it.</summary>
public interface ISpecialOffer
{
    /// <summary>Pushes the special-offer pop-up; answers whether it showed.</summary>
    bool showSpecialOfferPopUp();
}
