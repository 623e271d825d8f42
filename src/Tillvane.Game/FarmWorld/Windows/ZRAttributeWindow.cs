using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The one window over a tapped or long-pressed farm object: the operation face shows the actions its
/// operation controller offers and the running process with its speed-up; the manipulation face shows the
/// rotate, store and delete icons of the object being moved. A permanent scene object, shown and hidden.
/// </summary>
public sealed partial class ZRAttributeWindow : Behaviour
{
    /// <summary>The selection corners drawn around the object the window serves.</summary>
    public static readonly Rgba CornerColour = new(255, 255, 255);

    public static ZRAttributeWindow? Instance => GameSession.Current.Farm.AttributeWindow;

    public kAttributeWindowType windowType { get; private set; } = kAttributeWindowType.none;

    public bool isUIRefreshed { get; private set; }

    /// <summary>The operation controller's answer of the current fill; null when it offered nothing.</summary>
    public ObjectOperationItems? allItems { get; private set; }

    /// <summary>The running process of the answer; null for none.</summary>
    public OperationTimer? timer { get; private set; }

    /// <summary>The icons of the answer, as the controller listed them.</summary>
    public IReadOnlyList<OperationInput> inputItems { get; private set; } = [];

    /// <summary>The icons' keys in the order they are shown.</summary>
    public List<string> inputItemKeys { get; private set; } = [];

    /// <summary>The tapped object the window serves; kept after the window closes.</summary>
    public ZRUIObject? selectedObject { get; private set; }

    /// <summary>The icons made by the current fill.</summary>
    public List<ZROperation> operationSprites { get; } = [];

    public bool isLeftHoneyComb { get; private set; }

    public bool isRightHoneyComb { get; private set; }

    public bool isBottomInputArea { get; private set; }

    public ZROperationFactory factory { get; set; } = new();

    // Display elements, assigned by the builder.
    public Node? AttributeWindowObject { get; set; }

    public Node? LeftHoneyComb { get; set; }

    public Node? RightHoneyComb { get; set; }

    public Node? BottomHoneyComb { get; set; }

    public Node? BottomInputArea { get; set; }

    public UIText? makerNameLabel { get; set; }

    /// <summary>The views of the factory's 20 cells, by cell number.</summary>
    public IReadOnlyList<OperationCellView> cellViews { get; set; } = [];

    public bool isShown => AttributeWindowObject?.ActiveSelf ?? false;

    private static ZRMainController? controller => ZRMainController.sharedMainController(false);

    /// <summary>Prepares and fills the window for the controller's current selection.</summary>
    public ZRAttributeWindow getInstance(float x, float y)
    {
        selectedObject = controller?.selectedObject_;
        Initialize();
        foreach (OperationCellView cell in cellViews)
        {
            cell.hideIcon();
        }

        if (controller?.proposedObject_ is not null)
        {
            windowType = kAttributeWindowType.kManipulationWindow;
            if (manipulationCount() == 0)
            {
                return this;
            }
        }
        else
        {
            windowType = kAttributeWindowType.kOperationWindow;
        }

        populateUI(x, y, 0, false);
        return this;
    }

    public void CredateAttributeWindow()
    {
        AttributeWindowObject?.SetActive(true);
        layOut();
        showLeftButtonsWhenEmpty();
    }

    /// <summary>
    /// An operation fill that shows nothing (a maker that just gave out a product, a house whose pets
    /// offer nothing yet) gives the display's left buttons back at once: the window hides them to make
    /// room, and an invisible one would keep them hidden until the next touch closes it.
    /// </summary>
    private void showLeftButtonsWhenEmpty()
    {
        if (isShown && windowType == kAttributeWindowType.kOperationWindow && !arrangement.ShownParts().Any())
        {
            ZRControlLayer.Instance?.showLeftHud(true);
        }
    }

    /// <summary>Shows the window again after a refill; the controller holds it, so a touch outside still closes it.</summary>
    private void showAgain()
    {
        AttributeWindowObject?.SetActive(true);
        layOut();
        if (controller is { } c)
        {
            c.attributeWindow_ = this;
        }
    }

    /// <summary>Fills the window; a refresh first forgets everything of the last fill.</summary>
    public void populateUI(float x, float y, float z, bool isRefresh)
    {
        ZRControlLayer.Instance?.showLeftHud(false);
        if (isRefresh)
        {
            Initialize();
        }

        factory.RestIndex();
        isUIRefreshed = isRefresh;
        if (windowType == kAttributeWindowType.kOperationWindow && !generateOperationsArray(new Vector2(x, y)))
        {
            return;
        }

        if (windowType == kAttributeWindowType.kOperationWindow)
        {
            showBoostPanelIfOffered();
        }

        renderAttributeWindow();
    }

    /// <summary>Closes the window: every timer stops and the heads-up display's left group comes back.</summary>
    public void RemoveAttributeWindow()
    {
        CancelInvoke();
        StopAllCoroutines();
        AttributeWindowObject?.SetActive(false);
        ZRControlLayer.Instance?.showLeftHud(true);
    }

    /// <summary>
    /// Every finger-down while the window shows: one outside the left panel, the right panel and the bottom
    /// touch area closes it (a hidden panel does not count).
    /// </summary>
    public void ccTouchBegan(Vector2 screen)
    {
        isLeftHoneyComb = contains(LeftHoneyComb, screen);
        isRightHoneyComb = contains(RightHoneyComb, screen);
        isBottomInputArea = contains(BottomInputArea, screen);

        // The boost panel is the window's own too: its button must not close the window.
        if (!isLeftHoneyComb && !isRightHoneyComb && !isBottomInputArea && !contains(boostUpWindow, screen))
        {
            controller?.removeAttributeWindow(false);
        }
    }

    public void HideInformationBox() => InformationBoxScreen.hide();

    /// <summary>
    /// The delete icon: the moved object is offered for deletion with its picture; the window closes and
    /// the object stays the moved one until the player answers.
    /// </summary>
    public void openDeleteObjectPopup()
    {
        if (controller is not { proposedObject_: { } proposed } c)
        {
            return;
        }

        string thumbnail = ZRUtil.getThumnailImagePath(proposed.getobjectModel()?.getStoreKey());
        proposed.removeBorders();
        ZRGameStatePopUps.current.addAndShowPopUp(ZRDeleteObjectConfirm.getInstance(thumbnail, proposed));
        c.removeAttributeWindow(false);
        c.proposedObject_ = proposed;
    }

    private bool shownBeforeThisFrame;

    protected override void Awake() => GameSession.Current.Farm.AttributeWindow ??= this;

    // A finger-down of this frame counts only for a window that showed before it: the tap that opens
    // the window must not close it again.
    protected override void Update()
    {
        if (!shownBeforeThisFrame || !isShown)
        {
            return;
        }

        foreach (PointerEvent e in Host.Input.FrameEvents)
        {
            if (e.Kind == PointerEventKind.Down && isShown)
            {
                ccTouchBegan(e.Position);
            }
        }
    }

    protected override void LateUpdate()
    {
        shownBeforeThisFrame = isShown;
        if (isShown)
        {
            foreach (OperationCellView cell in cellViews)
            {
                cell.refresh();
            }

            layOut();
            showLeftButtonsWhenEmpty();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameSession.Current.Farm.AttributeWindow = null;
        }
    }

    /// <summary>Forgets the last fill: the answer, timer figures, panels and the output slots.</summary>
    private void Initialize()
    {
        speedUpStartTime = 0;
        speedUpTotalTime = 0;
        speedUpTotalCost = 0;
        makerNameLabel?.Node.SetActive(false);
        factory.RestIndex();
        LeftHoneyComb?.SetActive(false);
        RightHoneyComb?.SetActive(false);
        allItems = ObjectOperationItems.None;
        timer = null;
        inputItems = [];
        inputItemKeys = [];
        speedUpButton?.Node.SetActive(true);
        speedUpTimerBGImg?.Node.SetActive(false);
        resetMakerPanels();
        foreach (OperationCellView cell in cellViews)
        {
            cell.clearMarks();
        }
    }

    private static bool contains(Node? area, Vector2 screen) =>
        area is { ActiveInHierarchy: true } && area.GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(screen);
}
