namespace Tillvane.Game.Production;

/// <summary>The kinds of animals: 1 to 5 live in habitats, 11 to 13 are pets.</summary>
public enum zr_kAnimalType
{
    zr_kAnimalTypeNone = 0,
    zr_kAnimalTypeHen = 1,
    zr_kAnimalTypeCow = 2,
    zr_kAnimalTypePig = 3,
    zr_kAnimalTypeSheep = 4,
    zr_kAnimalTypeGoat = 5,
    zr_kAnimalTypeCat = 11,
    zr_kAnimalTypeDog = 12,
    zr_kAnimalTypeHorse = 13,
}

/// <summary>An animal's state, worked out from its feed time on the game clock.</summary>
public enum zr_kAnimalState
{
    /// <summary>Fed and producing.</summary>
    zr_kAnimalStateIdle = 0,
    zr_kAnimalStateHungry = 1,

    /// <summary>Its product is ready to collect.</summary>
    zr_kAnimalStateProductive = 2,
}

/// <summary>A habitat's state, from its animals.</summary>
public enum zr_kHabitantState
{
    zr_kHabitantStateEmpty = 0,
    zr_kHabitantStateFilled = 1,
    zr_kHabitantStateOutputReady = 2,
}

/// <summary>What a habitat's dragged icon does: feed the animals or collect their product.</summary>
public enum zr_kAnimalOperationType
{
    zr_kAnimalOperation_input = 1,
    zr_kAnimalOperation_output = 2,
}
