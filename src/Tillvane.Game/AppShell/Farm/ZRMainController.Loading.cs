using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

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

    /// <summary>One frame after the saved game was read: the eleven loaders, the saver, then the loading screen goes.</summary>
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
        if (!visiting)
        {
            skipped("visitors, peddler, truck and order slots");
        }

        skipped("mine and dock");
        skipped("tutorial resume");
        ZRGameState.sharedGameState(true)!.startPostMechanism();
        skipped("start-up pop-ups, train, earn-currency board, first-start language, weather and daily login");
        ZRControlLayer.sharedControlLayer(true);
        hideLoadingScreen();
        skipped("purchase replay");
        objectsLoaded = true;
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

    // Subsystems the load step starts once they exist; until then the step notes them and goes on.
    private static void skipped(string what) => OXLog.Debug("loadObjects: " + what + " not started yet");
}
