namespace Tillvane.Game.Pending;

/// <summary>The online special-offer pop-up (the downloaded offer), as the return prompt opens it.</summary>
public interface ISpecialOffer
{
    /// <summary>Pushes the special-offer pop-up; answers whether it showed.</summary>
    bool showSpecialOfferPopUp();
}
