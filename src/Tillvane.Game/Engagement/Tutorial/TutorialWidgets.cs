namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The seven widgets of the farm scene's display through which the tutorial shows itself.</summary>
public sealed record TutorialWidgets(
    ZRTutorialArrow arrow,
    ZRTutorialRacoon racoon,
    ZRTutorialMessageLayer messageLayer,
    ZRTutorialCommonPopUp commonPopUp,
    ZRTutorialBuyChicken buyChicken,
    ZRTutorialBreadMaker breadMaker,
    ZRTutorialHarvestCropPopUp harvestCrop);
