namespace Tillvane.Game.Engagement.Quests;

/// <summary>The stage a quest is at; a quest has three.</summary>
public enum zr_kQuestStage
{
    zr_kQuestStageNone = 0,
    zr_kQuestStage1 = 1,
    zr_kQuestStage2 = 2,
    zr_kQuestStage3 = 3,
}

/// <summary>Where a started quest stands.</summary>
public enum zr_kQuestStatus
{
    zr_kQuestStatusNone = 0,
    zr_kQuestStatusInProgress = 1,
    zr_kQuestStatusClaimable = 2,

    /// <summary>All three stages claimed.</summary>
    zr_kQuestStatusClaimed = 3,

    /// <summary>A timed quest whose time ran out; it starts again on its next action.</summary>
    zr_kQuestStatusResetCount = 4,
}

/// <summary>Whether a quest counts every action of its type or only those of its own item.</summary>
public enum zr_kQuestSubType
{
    zr_kQuestSubTypeGeneric = 1,
    zr_kQuestSubTypeSpecific = 2,
}
