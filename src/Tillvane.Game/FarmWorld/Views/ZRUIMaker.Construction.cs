using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// The building stages: under construction, built and covered, uncovered and ready; and the art showing them.
public partial class ZRUIMaker
{
    /// <summary>The art template lies in the maker's resource folder under this name.</summary>
    public const string ArtTemplateName = "1";

    private Coroutine? preConstructionRoutine;

    /// <summary>The instantiated art; null until a stage was first shown.</summary>
    public ZRMakerCCB? maker { get; private set; }

    /// <summary>A maker still being built: not functional, the building site shows.</summary>
    public void underConstruction()
    {
        isFunctional = false;
        showArt(ZRMakerCCB.StateUnderConstruction);
    }

    /// <summary>(Re)starts the construction timer for the time still to build; it covers the maker at its end.</summary>
    public void underConstructionScheduler()
    {
        if (makerModel is not { } model)
        {
            return;
        }

        int remaining = MakerClock.remaining(model.getCreationTime(), model.getConstructionTime());
        if (remaining <= 0)
        {
            return;
        }

        setState(ZRMaker.StateUnderConstruction);
        stopConstructionTimer();
        preConstructionRoutine = StartCoroutine(waitThenCover(remaining));
    }

    /// <summary>The building is finished and waits under its cover for a tap.</summary>
    public void preConstruction1()
    {
        completeTutorialStep(MakerSeams.TutorialSpeedUpMakerConsAction, 0.5f);
        setState(ZRMaker.StateCovered);
        isFunctional = false;
        showArt(ZRMakerCCB.StateCovered);
    }

    /// <summary>A covered maker whose time is over when the game comes back becomes covered now.</summary>
    public void checkPreConstruction()
    {
        if (makerModel is { } model && model.getState() == ZRMaker.StateUnderConstruction
            && MakerClock.remaining(model.getCreationTime(), model.getConstructionTime()) <= 0)
        {
            stopConstructionTimer();
            preConstruction1();
        }
    }

    /// <summary>The cover comes off: the maker can produce.</summary>
    public void constructionComplete(bool showParticles)
    {
        _ = showParticles;
        setState(ZRMaker.StateReady);
        completeTutorialStep(MakerSeams.TutorialRemoveCoverAction, 0.5f);
        isFunctional = true;
        renderOutputs();
        showArt(ZRMakerCCB.StateIdle);
    }

    /// <summary>Arms the construction timer with no wait, so the maker is covered on the next frame.</summary>
    internal void coverNow()
    {
        stopConstructionTimer();
        preConstructionRoutine = StartCoroutine(waitThenCover(0));
    }

    private void stopConstructionTimer()
    {
        StopCoroutine(preConstructionRoutine);
        preConstructionRoutine = null;
    }

    private IEnumerator waitThenCover(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        preConstructionRoutine = null;
        preConstruction1();
    }

    /// <summary>Shows a stage of the art, making the art the first time: the building's own picture then hides.</summary>
    private void showArt(int state)
    {
        if (maker is null && makerModel is { } model)
        {
            string path = ZRUtil.getResourceFolderPath(model.getKWObject(), (int)kGResourceType.kGResourceTypeZip) + ArtTemplateName;
            MakerArt.ensureTemplate(Host, path, sp_?.PicturePath ?? "");
            if (Host.Templates.Instantiate(path, Node) is { } art)
            {
                art.Name = model.GetName();
                art.LocalPosition = Vector2.Zero;
                art.LocalScale = Vector2.One;
                maker = art.GetComponent<ZRMakerCCB>();
                if (sp_ is not null)
                {
                    maker?.fit(sp_.DrawSize, sp_.Pivot);

                    // The building's picture stays for the touch test, only unseen.
                    sp_.Enabled = false;
                }
            }
        }

        maker?.changeState(state);
    }
}
