using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRMainController
{
    /// <summary>Called by the loader delegate once the saved game has been read.</summary>
    public void LoadObjectsHandler()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        StartCoroutine(loadObjects());
    }

    /// <summary>
    /// One frame after the saved game was read: the eleven loaders start, then the farm's other subsystems.
    /// The loading screen stays up until the last loader has placed its last object; then the load's end
    /// runs (<see cref="finishLoad"/>).
    /// </summary>
    public IEnumerator loadObjects()
    {
        yield return null;
        OXLog.Debug("Application ZRMainController.loadObjects");
        loadStepStarted = Stopwatch.GetTimestamp();
        loadStepFrame = Host.Time.FrameCount;
        ZRFarm farm = currentFarm();
        bool visiting = ZRGameState.sharedGameState(false)?.getGameMode() == zr_kGameMode.zr_kGameModeVisitingNeighbor;
        startLoader(loadFromTemplates(farm.getObstacles(), FarmTemplates.obstacleTemplate, ZRUIObject.OffsetDefault, null));
        startLoader(loadFromTemplates(farm.getTreesR(), _ => FarmTemplates.Tree, ZRUIObject.OffsetTree, v => v.replaceImagewithCCbi(false)));
        startLoader(loadFromTemplates(farm.getExpanionR(), _ => FarmTemplates.Expansion, ZRUIObject.OffsetDefault, null, extended: true));
        startLoader(loadFromTemplates(farm.getDecorations(), _ => FarmTemplates.Decoration, ZRUIObject.OffsetDefault, null));
        startLoader(loadFromFactory(farm.getFeaturedItems()));
        startLoader(loadFromTemplates(farm.getHabitatsR(), _ => FarmTemplates.Habitat, ZRUIObject.OffsetDefault, null));
        ZRUIPetHouse.forgetFeedingFlag();
        startLoader(loadFromTemplates(farm.getPetHousesR(), _ => FarmTemplates.PetHouse, ZRUIObject.OffsetDefault, static view => populatePetHouse(view)));
        startLoader(loadFromTemplates(farm.getMakersR(), _ => FarmTemplates.Maker, ZRUIObject.OffsetLow, null));
        startLoader(loadFromTemplates(farm.getPatches(), _ => FarmTemplates.Patch, ZRUIObject.OffsetLow, null));
        startLoader(loadFromFactory(visiting ? null : farm.getBarns()));
        startLoader(loadFromFactory(visiting ? null : farm.getSilos()));
        startSubsystems(visiting);
        objectsLoaded = true;
        StartCoroutine(placeObjects());
    }

    /// <summary>Whether every object is placed, the loading screen has gone and the load's end has run.</summary>
    public bool loadFinished { get; private set; }

    // The time the rounds took, for the load's log line: the rest of the wait is the frames between them.
    private double placingMilliseconds;

    // The eleven loaders in their order; a finished one leaves its place empty.
    private readonly List<IEnumerator?> loaders = [];

    /// <summary>
    /// What the load step starts after the loaders, in its order. The truck's place and the free order slots
    /// are the orders link's (Transport), which waits for the loaders because the board hangs its pages on
    /// the loaded board building. The saver, the pop-up manager and the heads-up display are called directly;
    /// every other step goes through the session's stand-in of its subsystem until that subsystem lands.
    /// </summary>
    private void startSubsystems(bool visiting)
    {
        if (!visiting)
        {
            ZRGameState.sharedGameState(true)!.getNPCVisitorManager().loadNPCs();
            Transport.ZRPeddlerManager.getInstance().loadPeddler();
        }

        addFarmBoundaries();
        StartCoroutine(ResumeTutorialAfterDelay(ZRTutorialManager.sharedTutorialManager()));

        // The tutorial is read before the saver starts, so the first save cannot change what the rest of the load sees.
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        bool tutorialActive = tutorial.isTutorialActive();
        bool thankYouDone = tutorial.isDone(kTutorialStep.kTutorialThankYouNote);
        bool dailyLoginNoteDone = tutorial.isDone(kTutorialStep.kTutorialDailyLoginNote);
        Transport.ZRTrainOrderManager train = ZRGameState.sharedGameState(true)!.getTrainOrdersManager();
        bool trainOrderPending = train.isTrainOrdersEnabled() && !tutorial.isDone(kTutorialStep.kTutorialTrainOrderDone);
        ZRGameState.sharedGameState(true)!.startPostMechanism();

        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (!trainOrderPending && dailyLoginNoteDone && !tutorialActive && !popUps.isShowingStartUpPopUp)
        {
            popUps.showStartUpPopUpIfAvailable();
        }

        train.loadStation();
        train.loadUITrain(0);
        train.showLevelUpIfRequired();
        if (dailyLoginNoteDone || (thankYouDone && !visiting))
        {
            addAndShowEarnFreeCurrencyBoard();
        }

        train.showLevelUpIfRequired();
        StartCoroutine(ShowFirstTimeLanguagePopUp());
        if (thankYouDone && !visiting)
        {
            StartCoroutine(ChangeWeatherEveryTime());
            checkToAddDailyLoginRaccon();
            RestoreMultiPackHandler();
        }

        ZRControlLayer.sharedControlLayer(true);
    }

    /// <summary>
    /// Places objects until every loader has walked its list, then ends the load. Each round moves every
    /// loader on by one object, in the loaders' order, as one frame once did; rounds go on until the
    /// frame's budget is used, and every frame has at least one. So no loader is slower than an object a
    /// frame, and of two saved objects on one cell the same one holds it as when each round was a frame.
    /// </summary>
    private IEnumerator placeObjects()
    {
        while (runningLoaders > 0)
        {
            yield return null;
            loaderBudget.startFrame();
            do
            {
                for (int i = 0; i < loaders.Count; i++)
                {
                    stepLoader(i);
                }
            }
            while (runningLoaders > 0 && !loaderBudget.isSpent);
            placingMilliseconds += loaderBudget.spentMilliseconds;
        }

        logLoadTime();
        // One more frame behind the loading screen: what waits for the farm to be placed (the truck, the
        // orders board and its first orders) does its one-off work there, not in the farm's first frame.
        yield return null;
        finishLoad();
    }

    /// <summary>
    /// The end of the load, once every object is placed: the loading screen gives way to the farm, the
    /// tutorial's message layer shows, purchases that completed while nobody listened are replayed, and
    /// the timed offers are decided.
    /// </summary>
    private void finishLoad()
    {
        loadFinished = true;
        hideLoadingScreen();
        ZRTutorialManager.sharedTutorialManager().showTutorialMessageLayer();
        GameSession.Current.Shop.Purchaser.SyncCompletedPurchases(GameSession.Current.Shop.InAppOverlay);

        // The loader's success comes before the heads-up display exists: the offers are decided here.
        ZRControlLayer.Instance?.checkAndShowAllPopups();
    }

    /// <summary>
    /// The farm's placed objects as views: the template's view set up on the model and entered into the
    /// grid. Each wait stands for the frame the instantiation once took; the templates are built at once,
    /// so the rounds of <see cref="placeObjects"/> go through the waits without a frame of their own.
    /// </summary>
    private IEnumerator loadFromTemplates(OXArray? models, Func<ZRObject, string?> template, int offset, Action<ZRUIObject>? after, bool extended = false)
    {
        foreach (OXObject value in models?.Items.ToArray() ?? [])
        {
            if (value is not ZRObject model)
            {
                continue;
            }

            string? path = template(model);
            if (path is null)
            {
                OXLog.Debug("no template for " + model.getStoreKey());
                continue;
            }

            Node? node = Host.Templates.Instantiate(path, ZRUIObjectFactory.groupFor(Host, model));
            yield return null;
            if (node?.GetComponent<ZRUIObject>() is not { } view)
            {
                continue;
            }

            Vector2 position = ZRSettings.GetPositionAtGridPoint(model.getLocation());
            node.LocalPosition = position;
            view.Initialize(model, position, offset);
            view.reOrder(ZRUIObject.OffsetDefault);
            ZRGridController grid = extended ? extendedGrid : baseGrid;
            grid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
            after?.Invoke(view);
        }
    }

    // A placed pet house takes in its saved pets, then shows its saved bowls.
    private static void populatePetHouse(ZRUIObject view)
    {
        if (view is ZRUIPetHouse house)
        {
            house.populatePetsFromServer();
            house.populatePetBowls();
        }
    }

    /// <summary>The home, orders board, barn and silo: one wait before each, views from the object factory.</summary>
    private IEnumerator loadFromFactory(OXArray? models)
    {
        foreach (OXObject value in models?.Items.ToArray() ?? [])
        {
            yield return null;
            if (value is not ZRObject model || ZRUIObjectFactory.createUIObjectFromModelR(Host, model) is not { } view)
            {
                continue;
            }

            // The factory's own offset: the home and the orders board sit with the patches, the buildings with the rest.
            view.reOrder(ZRUIObjectFactory.offsetFor(model.getObjectType()));
            baseGrid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
        }
    }

    // A loader runs to its first wait within the load step, as it would when started.
    private void startLoader(IEnumerator loader)
    {
        runningLoaders++;
        loaders.Add(loader);
        stepLoader(loaders.Count - 1);
    }

    // Moves a loader on to its next wait; one that has walked its list gives the bar its share.
    private void stepLoader(int index)
    {
        if (loaders[index] is not { } loader || loader.MoveNext())
        {
            return;
        }

        loaders[index] = null;
        loadingFiller += LoaderShare;
        loadingBar?.FillAmount = loadingFiller;
        runningLoaders--;
    }

    // One line in the game's log when the last object is placed: how long the player waited for the whole farm.
    private void logLoadTime()
    {
        double fromStep = Stopwatch.GetElapsedTime(loadStepStarted).TotalMilliseconds;
        double fromScene = Stopwatch.GetElapsedTime(sceneStarted).TotalMilliseconds;
        int frames = Host.Time.FrameCount - loadStepFrame;
        GameLog.OfCurrent.Engine(string.Create(CultureInfo.InvariantCulture,
            $"load: farm objects placed in {fromStep:0} ms over {frames} frames ({placingMilliseconds:0} ms of it placing), {fromScene:0} ms after the farm scene started"));
    }

    private static ZRFarm currentFarm()
    {
        ZRFarmManager manager = ZRFarmManager.sharedFarmManager(true)!;
        if (manager.getCurrentFarm() is null)
        {
            manager.setCurrentFarm();
        }

        return manager.getCurrentFarm()!;
    }

}
