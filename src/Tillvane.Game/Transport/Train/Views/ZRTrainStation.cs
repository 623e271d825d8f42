using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>
/// The train station beside the track: its picture follows the train's repair stage, and a tap on it goes
/// to the train's logic, which opens what the stage calls for.
/// </summary>
public sealed class ZRTrainStation : Behaviour, ITrainStationView
{
    /// <summary>The station's picture; its rectangle is where a tap counts.</summary>
    public SpriteRenderer? stationUiCurrent_ { get; private set; }

    /// <summary>The note over the station; the normal game never shows it.</summary>
    public Node? notificationIcon_ { get; init; }

    public kGTrainRepairModeType shownStatus { get; private set; } = kGTrainRepairModeType.kgTrainLocked;

    /// <summary>The farm scene's station; none outside it.</summary>
    public static ZRTrainStation? getInstance() => GameSession.Current.Transport.TrainStation as ZRTrainStation;

    protected override void Awake()
    {
        stationUiCurrent_ ??= GetComponent<SpriteRenderer>();
        GameSession.Current.Transport.TrainStation ??= this;
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.Transport.TrainStation == this)
        {
            GameSession.Current.Transport.TrainStation = null;
        }
    }

    public void updateStationState(kGTrainRepairModeType status)
    {
        shownStatus = status;
        if ((stationUiCurrent_ ??= GetComponent<SpriteRenderer>()) is { } picture)
        {
            picture.PicturePath = TrainArt.stationPicture(status);
            picture.Enabled = true;
        }
    }

    /// <summary>Whether the screen point lies on the station's picture.</summary>
    public bool isMyTouch(Vector2 screen) =>
        Node.ActiveInHierarchy && (stationUiCurrent_ ??= GetComponent<SpriteRenderer>()) is { } picture && picture.HitTest(Host.View.ScreenToWorld(screen));

    /// <summary>A tap on the station is the station's; the train's logic then opens what it calls for.</summary>
    public bool handleSingleTouchEvent(GridPoint cell, Vector2 screen)
    {
        _ = cell;
        return isMyTouch(screen);
    }

    /// <summary>The normal game, the only one played, shows no note over the station.</summary>
    public void displayNotificationIcon(bool display)
    {
        _ = display;
        notificationIcon_?.SetActive(false);
    }

    public static zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeNone;
}
