using System.Numerics;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRMainController
{
    /// <summary>The object window while it is open; null once it closed.</summary>
    public ZRAttributeWindow? attributeWindow_ { get; set; }

    /// <summary>
    /// Opens the object window for the selection (or the moved object) when no pop-up is showing. A tapped
    /// object whose tap leads to the shop (an empty habitat or pet house) gets no window: its tap has
    /// opened the shop already.
    /// </summary>
    public void createAttributeWindow(Vector2 screen)
    {
        selectedOperation_ = null;
        if (selectedObject_ is { } tapped && tapped != proposedObject_ && tapped.opensShopOnTap())
        {
            return;
        }

        if (!ZRGameStatePopUps.current.canAdd() || ZRAttributeWindow.Instance is not { } window)
        {
            return;
        }

        attributeWindow_ = window.getInstance(screen.X, screen.Y);
        attributeWindow_.CredateAttributeWindow();
        showResourceNeedOnCollide = true;
        adjustTutorialArrowPositionOnAttributWindow();
    }

    /// <summary>Fills the open window again in place; a closed window stays closed.</summary>
    public void refreshAttributeWindow()
    {
        if (attributeWindow_ is not { } window)
        {
            return;
        }

        window.populateUI(0f, 0f, 0f, true);
        showResourceNeedOnCollide = true;
        adjustTutorialArrowPositionOnAttributWindow();
    }

    /// <summary>
    /// From the hens' part of the tutorial on, a shown arrow moves onto the open window: its finish-now
    /// button when the window offers a speed-up, else its first cell.
    /// </summary>
    public void adjustTutorialArrowPositionOnAttributWindow()
    {
        Engagement.Tutorial.ZRTutorialManager tutorial = Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isTutorialActive() && tutorial.isDone(Engagement.kTutorialStep.kTutorialChickenPurchaseVisual))
        {
            tutorial.updateArrowPosition(isSpeedUpOptionAvailable()
                ? Engagement.Tutorial.kTutorialArrowContainerType.kContainerAttributeFinishNow
                : Engagement.Tutorial.kTutorialArrowContainerType.kContainerAttributeWindow);
        }
    }

    /// <summary>Closes the object window and takes the corners off the objects it served.</summary>
    public void removeAttributeWindow(bool shouldObjectNull)
    {
        selectedObject_?.removeBorders();
        hideAttributeWindow();
    }

    /// <summary>Closes the object window when it is open.</summary>
    public void hideAttributeWindow()
    {
        if (attributeWindow_ is not { } window)
        {
            return;
        }

        attributeWindow_ = null;
        window.selectedObject?.removeBorders();
        proposedObject_?.removeBorders();
        window.RemoveAttributeWindow();

        // The tutorial's arrow goes back from the window to the farm object the step is about.
        Engagement.Tutorial.ZRTutorialManager tutorial = Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isTutorialActive() && tutorial.isDone(Engagement.kTutorialStep.kTutorialChickenPurchaseAction))
        {
            tutorial.placeArrowOnGrid();
        }
    }

    /// <summary>The repair timer window while it is open; null once it closed.</summary>
    public ZRTimerWindow? timerWindow_ { get; private set; }

    /// <summary>Opens the timer window of a repair (the train's station, the dock) when no pop-up is showing.</summary>
    public void createTimerWindow(zr_kObjectType objectType)
    {
        if (!ZRGameStatePopUps.current.canAdd() || GameSession.Current.Farm.TimerWindow is not { } window)
        {
            return;
        }

        timerWindow_ = window;
        window.show(objectType);
        showResourceNeedOnCollide = true;
    }

    /// <summary>Closes the timer window and the information box.</summary>
    public void removeTimerWindow(bool shouldObjectNull)
    {
        InformationBoxScreen.hide();
        GameSession.Current.Farm.TimerWindow?.hide();
        timerWindow_ = null;
    }

    /// <summary>Whether the open window offers a speed-up now.</summary>
    public bool isSpeedUpOptionAvailable() => attributeWindow_?.isSpeedUpOptionAvailable() ?? false;
}
