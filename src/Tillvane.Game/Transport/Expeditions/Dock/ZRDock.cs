using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Transport;

/// <summary>
/// The dock's scene parts: the harbour (broken until repaired), the boat at the quay, the empty boat that
/// sails out and the loaded boat that comes home. Taps are closed while a boat moves.
/// </summary>
public sealed class ZRDock : Behaviour
{
    public const string Folder = "Farm/Dock/";
    public const string HarbourBroken = Folder + "harbour_broken";
    public const string HarbourRepairing = Folder + "harbour_repairing";
    public const string HarbourOk = Folder + "harbour_Ok";
    public const float SailSeconds = 8f;

    // The part of a sail spent fading, about the way from the quay to the pond's edge.
    private const float FadeShare = 0.4f;

    /// <summary>Where the boats leave the picture, out at sea.</summary>
    public static readonly Vector2 SeaPoint = new(1320f, -890f);

    private static readonly Vector2 BoatSize = new(300f, 188f);
    private static readonly Vector2 QuayPoint = new(230f, 190f);

    public SpriteRenderer? Harbor { get; private set; }

    public Node? StandingBoat { get; private set; }

    public Node? EmptyBoat { get; private set; }

    public Node? LoadedBoat { get; private set; }

    public Node? workInProgressIcon_ { get; private set; }

    public bool isUnlocked { get; private set; }

    public bool isDiabled { get; private set; }

    /// <summary>Called when the loaded boat has arrived, for the reward icons.</summary>
    public Action? boatArrived { get; set; }

    public static ZRDock build(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var dock = node.AddComponent<ZRDock>();
        dock.Harbor = node.GetComponent<SpriteRenderer>();
        Node boats = node.CreateChild("Boats");
        boats.LocalPosition = QuayPoint;
        dock.StandingBoat = boat(boats, "StandingBoat", "boat");
        dock.EmptyBoat = boat(boats, "EmptyBoat", "boat");
        dock.LoadedBoat = boat(boats, "LoadedBoat", "boat_loaded");
        dock.EmptyBoat.SetActive(false);
        dock.LoadedBoat.SetActive(false);
        dock.StandingBoat.SetActive(false);
        Node work = node.CreateChild("WorkInProgress");
        work.LocalPosition = new Vector2(0f, 560f);
        work.AddComponent(new SpriteRenderer { PicturePath = ZRDockManager.DockImage, Size = new Vector2(90f, 90f), AlphaHitTest = false, OrderInLayer = 8 });
        work.SetActive(false);
        dock.workInProgressIcon_ = work;
        return dock;
    }

    /// <summary>Shows the whole harbour: from now on the boats show.</summary>
    public void UpdateSprites()
    {
        if (Harbor is not null)
        {
            Harbor.PicturePath = HarbourOk;
        }

        isUnlocked = true;
    }

    /// <summary>The harbour while it is not whole: broken, or under repair.</summary>
    public void showRepairStage(bool repairing)
    {
        if (!isUnlocked && Harbor is not null)
        {
            Harbor.PicturePath = repairing ? HarbourRepairing : HarbourBroken;
        }
    }

    /// <summary>The boats of the state; nothing before the harbour is whole.</summary>
    public void playAnimation(kDockState state)
    {
        if (!isUnlocked)
        {
            return;
        }

        workInProgressIcon_?.SetActive(false);
        switch (state)
        {
            case kDockState.kDockStateFree:
                show(StandingBoat, true);
                show(EmptyBoat, false);
                show(LoadedBoat, false);
                LoadedBoat?.LocalPosition = SeaPoint;
                break;
            case kDockState.kDockStateProcessing:
                sailOut();
                break;
            case kDockState.kDockStateCompleted:
                comeHome();
                break;
        }
    }

    private void sailOut()
    {
        isDiabled = true;
        show(StandingBoat, false);
        show(EmptyBoat, true);
        show(LoadedBoat, false);
        SoundManager.sharedSoundManager(false)?.playDockBoatOutEffect();
        workInProgressIcon_?.SetActive(true);
        if (EmptyBoat is not { } boat)
        {
            return;
        }

        boat.KillTweens();
        boat.LocalPosition = Vector2.Zero;
        fade(boat, 1f, 0f);
        boat.MoveLocalTo(SeaPoint, SailSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            boat.SetActive(false);
            fade(boat, 1f, 1f);
            boat.LocalPosition = Vector2.Zero;
            isDiabled = false;
        });
    }

    private void comeHome()
    {
        isDiabled = true;
        show(StandingBoat, false);
        show(EmptyBoat, false);
        show(LoadedBoat, true);
        if (LoadedBoat is not { } boat)
        {
            return;
        }

        boat.KillTweens();
        boat.LocalPosition = SeaPoint;
        fade(boat, 0f, 1f);
        boat.MoveLocalTo(Vector2.Zero, SailSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            SoundManager.sharedSoundManager(false)?.playDockBoatBackEffect();
            isDiabled = false;
            boatArrived?.Invoke();
        });
    }

    private static void show(Node? node, bool on) => node?.SetActive(on);

    // The sea is beyond the picture's pond: the boat fades out over the first part of its way out and in
    // over the last part of its way home, so it is never seen sailing over the land.
    private static void fade(Node boat, float from, float to)
    {
        if (boat.GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        sprite.Alpha = from;
        if (from != to)
        {
            Tween tween = sprite.FadeTo(to, SailSeconds * FadeShare);
            if (to > from)
            {
                tween.SetDelay(SailSeconds * (1f - FadeShare));
            }
        }
    }

    private static Node boat(Node parent, string name, string picture)
    {
        Node node = parent.CreateChild(name);
        node.AddComponent(new SpriteRenderer { PicturePath = Folder + picture, Size = BoatSize, Pivot = new Vector2(0.5f, 0.1f), AlphaHitTest = false, OrderInLayer = 5 });
        return node;
    }
}
