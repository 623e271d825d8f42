using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement;

/// <summary>
/// One reward flight: up to ten icons pop out where the reward was earned and fly to the counter of its
/// kind, which bubbles and shows its new value 2.5 s after the start. It only shows a reward the caller has
/// already granted. Each flight lives on a scene object of its own, which goes after 5 s.
/// </summary>
public sealed partial class ZRBezierEffectControlLayer : Behaviour
{
    /// <summary>From the start to the display's update.</summary>
    public const float LandingSeconds = 2.5f;

    /// <summary>From the object's start to its end.</summary>
    public const float LifeSeconds = 5f;

    public const string NodeName = "BezierEffect";

    /// <summary>The player's experience before an experience reward.</summary>
    public long userXps_ { get; set; }

    public long totalXps_ { get; set; }

    /// <summary>The experience the level before the reward requires.</summary>
    public long reqTotalXps_ { get; set; }

    /// <summary>The player's level before an experience reward.</summary>
    public int level_ { get; private set; }

    /// <summary>Where the reward was earned, in farm world coordinates.</summary>
    public Vector2 startPos_ { get; set; }

    public kBezierEffectType effectType_ { get; set; }

    /// <summary>The reward amount.</summary>
    public int count_ { get; set; }

    public int index_ { get; set; }

    /// <summary>The icon's picture.</summary>
    public string imagePath_ { get; set; } = "";

    /// <summary>Whether the display's update is still to come.</summary>
    public bool isAwaitingLanding { get; private set; }

    /// <summary>Whether the display's update has run.</summary>
    public bool hasLanded { get; private set; }

    // The storage icon or the train trophy this flight showed, which its landing takes away again.
    private bool showedStorage;

    /// <summary>
    /// A new flight controller on a new, empty object of the running scene; none while no scene runs (a
    /// game set up for its rules alone).
    /// </summary>
    public static ZRBezierEffectControlLayer? create()
    {
        if (GameSession.Current.Host is not { } host)
        {
            return null;
        }

        return host.Scenes.Active.CreateNode(NodeName).AddComponent<ZRBezierEffectControlLayer>();
    }

    /// <summary>A flight of a reward already granted, from a farm world point, on an object of its own.</summary>
    public static ZRBezierEffectControlLayer? fly(float x, float y, int count, kBezierEffectType kind, string imagePath, float interval)
    {
        ZRBezierEffectControlLayer? flight = create();
        flight?.createBezierStars(x, y, count, kind, imagePath, interval);
        return flight;
    }

    /// <summary>
    /// A flight from a point of the screen (a pop-up's button, a counter): the point is taken to the farm
    /// world first, where every flight starts.
    /// </summary>
    public static ZRBezierEffectControlLayer? flyFromScreen(Vector2 screen, int count, kBezierEffectType kind, string imagePath, float interval)
    {
        Vector2 world = worldPointOfScreen(screen);
        return fly(world.X, world.Y, count, kind, imagePath, interval);
    }

    /// <summary>The farm world point under a screen point, where a flight from that point starts.</summary>
    public static Vector2 worldPointOfScreen(Vector2 screen) => GameSession.Current.Host?.View.ScreenToWorld(screen) ?? screen;

    /// <summary>The screen point at the middle of a node of the interface; the node's own position when it is on no canvas.</summary>
    public static Vector2 screenPointOf(Node? node)
    {
        if (node?.GetComponent<Engine.UI.RectTransform>() is { Canvas: not null } rect)
        {
            var r = rect.ScreenRect;
            return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        }

        return node?.Position ?? Vector2.Zero;
    }

    /// <summary>The player's level before the reward; also kept for the report-issue e-mail.</summary>
    public void setUserLevel(int level)
    {
        level_ = level;
        OXUserDefaults.sharedInstance().setIntValue(Constants.USER_LEVEL_FOR_REPORT_ISSUE, level);
    }

    /// <summary>
    /// Starts the flight: the storage icon or train trophy shows, the icons are sent and the display's
    /// update is set for 2.5 s later. The interval is the callers' and changes nothing: icons always come
    /// 0.1 s apart.
    /// </summary>
    public void createBezierStars(float x, float y, int count, kBezierEffectType kind, string imagePath, float interval)
    {
        effectType_ = kind;
        count_ = count;
        startPos_ = new Vector2(x, y);
        imagePath_ = imagePath;
        index_ = 0;
        createStarScheduler(interval, count);
    }

    /// <summary>Starts the flight from the fields already set.</summary>
    public void createStarScheduler(float interval, int count)
    {
        // Without a handler nothing shows, so no storage icon is put up that no landing would take down.
        if (GameSession.Current.Flights.Handler is not null)
        {
            showAtStart();
        }

        new ZRUIStar(imagePath_, this).applyBezierEffect(effectType_, startPos_, interval, count, 0f);
    }

    /// <summary>The icons are on their way: the display's update follows 2.5 s later.</summary>
    public void bezierEffectCallback()
    {
        if (isAwaitingLanding || hasLanded)
        {
            return;
        }

        isAwaitingLanding = true;
        if (holdsCounter(effectType_))
        {
            GameSession.Current.Flights.await();
        }

        Invoke(land, LandingSeconds);
    }

    protected override void Start() => Node.Destroy(LifeSeconds);

    protected override void OnDestroy()
    {
        // Cut short (the scene changed): the counters are not held for a landing that will not come, and a
        // storage icon this flight put up does not stay up.
        if (isAwaitingLanding)
        {
            release();
            if (showedStorage && ZRControlLayer.Instance is { } hud)
            {
                hideStorage(hud);
            }
        }
    }

    private static bool holdsCounter(kBezierEffectType kind) =>
        kind is kBezierEffectType.kBezierEffectTypeCoin or kBezierEffectType.kBezierEffectTypeBuck or kBezierEffectType.kBezierEffectTypeXp;

    private void release()
    {
        if (isAwaitingLanding && holdsCounter(effectType_))
        {
            GameSession.Current.Flights.arrived();
        }

        isAwaitingLanding = false;
    }
}
