namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The screens whose button the tutorial's arrow can point at.</summary>
public enum kTutorialArrowContainerType
{
    kContainerMainScene = 1,
    kContainerOrdersBoard = 2,
    kContainerAttributeWindow = 3,
    kContainerAttributeFinishNow = 4,
}
