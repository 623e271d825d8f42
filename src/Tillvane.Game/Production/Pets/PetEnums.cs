namespace Tillvane.Game.Production;

/// <summary>The bowls in front of a pet house; a house shows at most three.</summary>
public enum zr_kPetBowl
{
    zr_kPetBowlNone = 0,
    zr_kPetBowl1 = 1,
    zr_kPetBowl2 = 2,
    zr_kPetBowl3 = 3,
}

public enum zr_kPetBowlStatus
{
    zr_kPetBowlStatusEmpty = 1,
    zr_kPetBowlStatusFilled = 2,
}
