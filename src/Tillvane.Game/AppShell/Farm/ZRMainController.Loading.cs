using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Pending;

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
    /// One frame after the saved game was read: the eleven loaders start, then the farm's other subsystems,
    /// and the loading screen goes while the loaders still fill the farm in.
    /// </summary>
    public IEnumerator loadObjects()
    {
        yield return null;
        OXLog.Debug("Application ZRMainController.loadObjects");
        ZRFarm farm = currentFarm();
        bool visiting = ZRGameState.sharedGameState(false)?.getGameMode() == zr_kGameMode.zr_kGameModeVisitingNeighbor;
        startLoader(loadFromTemplates(farm.getObstacles(), FarmTemplates.obstacleTemplate, ZRUIObject.OffsetDefault, null));
        startLoader(loadFromTemplates(farm.getTreesR(), _ => FarmTemplates.Tree, ZRUIObject.OffsetTree, v => v.replaceImagewithCCbi(false)));
        startLoader(loadFromTemplates(farm.getExpanionR(), _ => FarmTemplates.Expansion, ZRUIObject.OffsetDefault, null, extended: true));
        startLoader(loadFromTemplates(farm.getDecorations(), _ => FarmTemplates.Decoration, ZRUIObject.OffsetDefault, null));
        startLoader(loadFromFactory(farm.getFeaturedItems()));
        startLoader(loadFromTemplates(farm.getHabitatsR(), _ => FarmTemplates.Habitat, ZRUIObject.OffsetDefault, null));
        startLoader(loadFromTemplates(farm.getPetHousesR(), _ => FarmTemplates.PetHouse, ZRUIObject.OffsetDefault, null));
        startLoader(loadFromTemplates(farm.getMakersR(), _ => FarmTemplates.Maker, ZRUIObject.OffsetLow, null));
        startLoader(loadFromTemplates(farm.getPatches(), _ => FarmTemplates.Patch, ZRUIObject.OffsetLow, null));
        startLoader(loadFromFactory(visiting ? null : farm.getBarns()));
        startLoader(loadFromFactory(visiting ? null : farm.getSilos()));
        startSubsystems(visiting);
        objectsLoaded = true;
    }

    /// <summary>
    /// What the load step starts after the loaders, in its order. The truck's place and the free order slots
    /// are the orders link's (Transport), which waits for the loaders because the board hangs its pages on
    /// the loaded board building. The saver, the pop-up manager and the heads-up display are called directly;
    /// every other step goes through the session's stand-in of its subsystem until that subsystem lands.
    /// </summary>
    private void startSubsystems(bool visiting)
    {
        PendingSubsystems pending = GameSession.Current.Pending;
        if (!visiting)
        {
            pending.Visitors.loadNPCs();
            pending.Peddler.loadPeddler();
        }

        addFarmBoundaries();
        StartCoroutine(ResumeTutorialAfterDelay(pending.Tutorial));

        // The tutorial is read before the saver starts, so the first save cannot change what the rest of the load sees.
        ITutorial tutorial = pending.Tutorial;
        bool tutorialActive = tutorial.isTutorialActive();
        bool thankYouDone = tutorial.isTutorialStepDone(kTutorialStep.kTutorialThankYouNote);
        bool dailyLoginNoteDone = tutorial.isTutorialStepDone(kTutorialStep.kTutorialDailyLoginNote);
        bool trainOrderPending = pending.Train.isTrainOrdersEnabled() && !tutorial.isTutorialStepDone(kTutorialStep.kTutorialTrainOrderDone);
        ZRGameState.sharedGameState(true)!.startPostMechanism();

        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (!trainOrderPending && dailyLoginNoteDone && !tutorialActive && !popUps.isShowingStartUpPopUp)
        {
            popUps.showStartUpPopUpIfAvailable();
        }

        pending.Train.loadStation();
        pending.Train.loadUITrain(0);
        pending.Train.showLevelUpIfRequired();
        if (dailyLoginNoteDone || (thankYouDone && !visiting))
        {
            addAndShowEarnFreeCurrencyBoard();
        }

        pending.Train.showLevelUpIfRequired();
        StartCoroutine(ShowFirstTimeLanguagePopUp());
        if (thankYouDone && !visiting)
        {
            StartCoroutine(ChangeWeatherEveryTime());
            pending.DailyLogin.checkToAddDailyLoginRaccon();
            RestoreMultiPackHandler();
        }

        ZRControlLayer.sharedControlLayer(true);
        hideLoadingScreen();
        pending.Tutorial.showTutorialMessageLayer();
        pending.Purchases.syncCompletedPurchases();
    }

    /// <summary>The farm's placed objects as views: the template's view set up on the model and entered into the grid.</summary>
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
            if (extended)
            {
                view.reOrder(ZRUIObject.OffsetDefault);
                extendedGrid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
            }
            else
            {
                view.reOrder(ZRUIObject.OffsetDefault);
                baseGrid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
            }

            after?.Invoke(view);
        }
    }

    /// <summary>The home, orders board, barn and silo: one frame per object, views from the object factory.</summary>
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

    private void startLoader(IEnumerator loader)
    {
        runningLoaders++;
        StartCoroutine(runLoader(loader));
    }

    private IEnumerator runLoader(IEnumerator loader)
    {
        yield return loader;
        loadingFiller += LoaderShare;
        runningLoaders--;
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
