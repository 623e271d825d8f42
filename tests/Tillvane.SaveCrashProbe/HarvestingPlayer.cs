using System.Globalization;
using Tillvane.Engine.Headless;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.SaveCrashProbe;

/// <summary>
/// A player who harvests wheat without end on the loaded farm's patches, in a headless farm scene whose
/// saver ticks on the scene's time. It prints "LOADED w s" with the wheat in the silo and the sown patches
/// it found, then, over and over, sows every idle patch it has seeds for and harvests the sown ones one at
/// a time, printing "HARVEST" as each harvest begins and running frames until its animation has ended.
/// Every sowing also sells one more wheat, so each sown patch stands for the two wheat a harvest gives:
/// whatever the player does, wheat in the silo plus two for every sown patch stays what it was.
/// </summary>
internal static class HarvestingPlayer
{
    /// <summary>The argument after the folder that picks this player.</summary>
    public const string Mode = "harvest";

    public const string Wheat = "3_2_1";

    /// <summary>Wheat a harvest of one patch brings in (the catalogue's output count).</summary>
    public const int WheatPerPatch = 2;

    // A tenth of a second a frame: the 0.8 s harvest animation spans eight frames, and the saver's
    // one-second tick falls inside most harvests.
    private const double FrameSeconds = 0.1;

    private const int AnimationFrameCap = 100;

    public static int Run()
    {
        var headless = new HeadlessHost(frameStep: FrameSeconds);
        GameSession.Current.Host = headless.Host;
        headless.Host.Scenes.Register("Farm", static scene => scene.CreateNode("Saver").AddComponent<ZRGameStateHandlerBehaviour>());
        headless.Host.Scenes.LoadScene("Farm");
        headless.RunFrames(1);
        FarmTemplates.register(headless.Host);

        ZRFarmManager farms = ZRFarmManager.sharedFarmManager(true)!;
        if (farms.getCurrentFarm() is null)
        {
            farms.setCurrentFarm();
        }

        List<ZRUIPllowPatch> patches = [.. (farms.getCurrentFarm()!.getPatches()?.Items ?? []).OfType<ZRPllowPatch>().Select(model => viewOf(headless, model))];
        headless.RunFrames(1);
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        int sown = patches.Count(static view => view.patch!.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled);
        Console.WriteLine("LOADED " + storage.getCountForKey(Wheat).ToString(CultureInfo.InvariantCulture) + " " + sown.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();

        ZRGameState.sharedGameState(true)!.startPostMechanism();
        while (true)
        {
            foreach (ZRUIPllowPatch view in patches)
            {
                if (view.patch!.getCurrentstate() != zr_kPatchState.zr_kPatchStateFilled && storage.getCountForKey(Wheat) >= WheatPerPatch)
                {
                    sowRipe(view, storage);
                }
            }

            headless.RunFrames(1);
            List<ZRUIPllowPatch> ripe = [.. patches.Where(static view => view.patch!.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled)];
            if (ripe.Count == 0)
            {
                Console.WriteLine("STUCK");
                return 4;
            }

            foreach (ZRUIPllowPatch view in ripe)
            {
                Console.WriteLine("HARVEST");
                Console.Out.Flush();
                if (!view.harvestCrop())
                {
                    Console.WriteLine("FULL");
                    return 5;
                }

                headless.RunUntil(() => view.stage == CropAnimatorControllers.EmptyStage, AnimationFrameCap, "the end of the harvest animation");
            }
        }
    }

    private static ZRUIPllowPatch viewOf(HeadlessHost headless, ZRPllowPatch model) =>
        (ZRUIPllowPatch)ZRUIObjectFactory.getUIObjectFromModelR(headless.Host, model, zr_kObjectType.zr_kObjectTypePatch, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;

    // One step, so no save falls between its changes: the seed leaves the silo and the patch is sown, a
    // second wheat is sold, and the growth is bought at once so the crop is ripe.
    private static void sowRipe(ZRUIPllowPatch view, ZRCentralStorageWrapper storage)
    {
        if (view.handleCollisionOnObject(zr_kPllowOperationType.zr_crop, null, Wheat) != kGOperationCollisionResult.kCollisionSuccess
            || !storage.consumeItemForKey(Wheat, 1, 0f, 0f))
        {
            throw new InvalidOperationException("The patch could not be sown although the silo held the seeds.");
        }

        view.speedUpCurrentProcess();
    }
}
