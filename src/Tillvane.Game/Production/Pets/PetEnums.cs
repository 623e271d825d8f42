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

/// <summary>What a pet does next; each action but the moves plays one named animation.</summary>
public enum zr_kPetActionType
{
    zr_kPetActionTypeNone = 0,
    zr_kPetActionTypeWalk = 1,
    zr_kPetActionTypeRun = 2,
    zr_kPetActionTypeStand = 3,
    zr_kPetActionTypeSniff = 4,
    zr_kPetActionTypeKnead = 5,
    zr_kPetActionTypeSleep = 6,
    zr_kPetActionTypeSit = 7,
    zr_kPetActionTypeEat = 8,
}
