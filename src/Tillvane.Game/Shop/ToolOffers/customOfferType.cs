namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>The tool packs of the tool-offer pop-up, in the order of its buttons.</summary>
public enum customOfferType
{
    _Dynamite = 0,
    _Axe = 1,
    _Screw = 2,
    _2x4 = 3,
    _Tape = 4,
    _Nuts = 5,
    _Nails = 6,
    _Plywood = 7,
    _Permit = 8,
    _Pickaxe = 9,
    _Marker = 10,
    _Net = 11,
    _Hook = 12,
}
