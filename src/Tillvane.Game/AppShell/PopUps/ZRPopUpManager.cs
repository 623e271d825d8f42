using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Keeps the pop-ups on screen in a stack, slides them in and out, and holds the flag that tells the farm
/// and the heads-up display whether a pop-up is showing (the farm ignores drags and taps while it is set).
/// One per game model.
/// </summary>
public sealed partial class ZRPopUpManager
{
    /// <summary>An add within this many seconds of the last accepted one is refused.</summary>
    public const float AddLockSeconds = 0.5f;

    /// <summary>Touch comes back to the farm this many seconds after the stack became empty.</summary>
    public const float TouchRestoreSeconds = 0.5f;

    private const float SlideOutSeconds = 0.2f;
    private const string FeedingPetKey = "FeedingPet";

    private readonly Func<EngineHost?> host;
    private readonly ZRPopUpCover cover = new();

    /// <summary>A manager whose delays and slides run on the session's engine host.</summary>
    public ZRPopUpManager()
        : this(static () => GameSession.Current.Host)
    {
    }

    /// <summary>A manager whose delays and slides run on a given host (tests).</summary>
    public ZRPopUpManager(Func<EngineHost?> host) => this.host = host;

    /// <summary>Whether a pop-up is showing; panels shown outside the stack set and clear it directly.</summary>
    public bool showingPopUp { get; set; }

    public ZRPopUpContainer popUpStack { get; } = new();

    public bool lockPopUpAddition { get; private set; }

    public bool isShowingStartUpPopUp { get; private set; }

    /// <summary>Told the showing flag whenever touch is switched (the pan-zoom layer's reset of its touch state).</summary>
    public event Action<bool>? TouchStatusChanged;

    /// <summary>
    /// Shows the pop-up on top of the stack and answers whether it was taken: a missing pop-up and an add
    /// within half a second of the previous one are refused, so callers set their own flags only on true.
    /// </summary>
    public bool addAndShowPopUp(ZRBasePopUp? popUp)
    {
        if (popUp is null || lockPopUpAddition)
        {
            return false;
        }

        lockPopUpAddition = true;
        ZRPopUpSlide.MoveToTop(popUp.Node);
        popUpStack.push(popUp);
        setShowingStatusFlag();
        popUp.PopupAnimation();
        // A pop-up covers the farm: the object window over it closes.
        ZRMainController.sharedMainController(false)?.hideAttributeWindow();
        later(AddLockSeconds, () => lockPopUpAddition = false);
        return true;
    }

    /// <summary>True when nothing is showing; tap handlers ask this before they open anything.</summary>
    public bool canAdd() => !showingPopUp;

    public bool shouldRemovePopUp() => popUpStack.getCount() > 0;

    /// <summary>Asked only with a pop-up on the stack.</summary>
    public bool canRemoveCurrentPopUp() => popUpStack.getHead()!.canBeRemoved();

    /// <summary>Slides the top pop-up out and removes it; with an empty stack only the showing state is set.</summary>
    public void removeCurrentPopUp()
    {
        if (topExists())
        {
            ZRBasePopUp top = popUpStack.pop();
            slideOut(top);
            IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
            if (store.GetInt(FeedingPetKey, 0) == 1)
            {
                while (popUpStack.getCount() > 0)
                {
                    removeAllPopUps();
                    if (popUpStack.getCount() > 0 && !topExists())
                    {
                        popUpStack.pop();
                    }
                }

                store.SetInt(FeedingPetKey, 0);
                store.Flush();
            }
        }

        setShowingStatusFlag();
    }

    /// <summary>
    /// The back key over the pop-ups: the top one closes as its close button would close it (unless it is
    /// busy and may not be closed now). Answers whether a pop-up had the key, so the quit dialog opens
    /// only over an empty stack.
    /// </summary>
    public bool closeTopPopUpOnBack()
    {
        if (!topExists())
        {
            return false;
        }

        if (canRemoveCurrentPopUp())
        {
            SoundManager.sharedSoundManager(false)?.playCancelEffect();
            removeCurrentPopUp();
        }

        return true;
    }

    /// <summary>Takes every pop-up off the stack, top first, without animation.</summary>
    public void removeAllPopUps()
    {
        if (topExists())
        {
            while (popUpStack.getCount() > 0)
            {
                ZRBasePopUp popUp = popUpStack.pop();
                if (!popUp.IsDestroyed)
                {
                    popUp.removePopUp();
                }
            }
        }

        setShowingStatusFlag();
    }

    /// <summary>Removes the pop-up below the top one; the top one stays.</summary>
    public void removeNextPopUp()
    {
        if (popUpStack.getCount() > 1)
        {
            ZRBasePopUp second = popUpStack.popNextNode();
            if (!second.IsDestroyed)
            {
                second.removePopUp();
            }
        }

        setShowingStatusFlag();
    }

    /// <summary>
    /// With a live pop-up on top touch is blocked at once; otherwise the flag clears at once and touch
    /// returns half a second later, reading the flag then, so a pop-up shown meanwhile keeps it blocked.
    /// </summary>
    public void setShowingStatusFlag()
    {
        cover.follow(popUpStack);
        if (topExists())
        {
            showingPopUp = true;
            setTouchStatus();
            return;
        }

        showingPopUp = false;
        later(TouchRestoreSeconds, setTouchStatus);
    }

    /// <summary>Passes the showing flag to the farm camera (it holds still) and to the touch listeners.</summary>
    public void setTouchStatus()
    {
        if (host() is { } engine)
        {
            foreach (Camera2D camera in engine.FindObjectsOfType<Camera2D>())
            {
                camera.InputEnabled = !showingPopUp;
            }
        }

        TouchStatusChanged?.Invoke(showingPopUp);
    }

    /// <summary>No pop-up is ever queued for start-up, so the slot is always empty.</summary>
    public bool isShowingStartupPopUp() => isShowingStartUpPopUp;

    public void showStartUpPopUpIfAvailable()
    {
    }

    public void removeStartUpPopUp()
    {
    }

    private bool topExists() => popUpStack.getHead() is { IsDestroyed: false } top && !top.Node.IsDestroyed;

    private void slideOut(ZRBasePopUp popUp)
    {
        if (popUp.PopupGUI is not { IsDestroyed: false } gui || host() is null)
        {
            popUp.PopupGUI?.SetActive(false);
            popUp.removePopUp();
            return;
        }

        ZRPopUpSlide.Slide(gui, ZRPopUpPositions.popupPositionIn, ZRPopUpPositions.popupPositionOut, SlideOutSeconds, Ease.InQuad)
            .OnComplete(() =>
            {
                gui.SetActive(false);
                popUp.removePopUp();
            });
    }

    private void later(float seconds, Action action)
    {
        if (host() is { } engine)
        {
            engine.Tweens.DelayedCall(seconds, action);
        }
        else
        {
            action();
        }
    }
}
