/*
 * Runs reward flights over the loaded farm and checks what is on screen at chosen moments. A
 * flight shows icons travelling to a counter or storage icon on the display; the balance itself is
 * changed by the caller, and the counter's text catches up when the flight lands. The tests step
 * the headless clock through take-off, landing and removal, so their waits depend on the flight's
 * timing. The later tests remove the target, the display, the scene or the handler and check that
 * no counter stays held.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.Flights.FlightSceneFixture;

namespace Tillvane.Game.Tests.Flights;

public sealed class RewardFlightTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own
    /// freshly loaded farm.
    /// </summary>
    private readonly FlightSceneFixture farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Worked out on each read from the current view, because fly takes a world point and not a
    /// screen point.
    /// </summary>
    private Vector2 MiddleOfTheFarm => farm.Headless.Host.View.ScreenToWorld(farm.Headless.Host.ScreenSize / 2f);

    private ZRBezierEffectControlLayer Fly(int count, kBezierEffectType kind, string icon = FlightArt.CoinIcon)
    {
        // Read once so that both coordinates come from the same view.
        Vector2 at = MiddleOfTheFarm;
        return ZRBezierEffectControlLayer.fly(at.X, at.Y, count, kind, icon, 0.5f)!;
    }

    // Amount → icons in flight once all have set off.
    [Theory]
    [InlineData(250, 10)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    public void AFlightShowsAtMostTenIconsAndTheCounterShowsTheGrantedCoinsWhenItLands(int amount, int icons)
    {
        long before = User.getCoins();
        // The grant is 250 in every case, whatever amount the flight is given. With -4 no icon
        // flies, yet the counter must still move from the old balance to the old balance plus 250.
        User.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 250);
        ZRBezierEffectControlLayer flight = Fly(amount, kBezierEffectType.kBezierEffectTypeCoin);

        // At 1.5 seconds the icons have set off and none has gone yet: 250 is capped at 10 icons,
        // while 3 gives 3.
        farm.Headless.RunSeconds(1.5);
        Assert.Equal(icons, Icons.Count);
        Assert.All(Icons, icon => Assert.Equal(HudArt.Coin, icon.ImageSprite!.PicturePath));

        // The grant is the caller's and is already made; the counter waits for the flight to land.
        Assert.Equal(before + 250, User.getCoins());
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.coinsCountLabel!.Text);
        // 2.6 seconds after the start the flight has landed, but its node and icons may remain;
        // they are checked as gone after 2.6 seconds more.
        farm.Headless.RunSeconds(1.1);
        Assert.True(flight.hasLanded);
        Assert.Equal((before + 250).ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.coinsCountLabel.Text);

        farm.Headless.RunSeconds(2.6);
        Assert.True(flight.IsDestroyed);
        Assert.Empty(Icons);
        Assert.False(GameSession.Current.Flights.holdsCounters);
    }

    [Fact]
    public void TheIconsBounceUpThenFlyToTheirCounter()
    {
        Fly(1, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon);
        // Early enough to catch the icon while it is still enlarged; later it shrinks to its
        // resting size.
        farm.Headless.RunSeconds(0.15);
        RestaurantCoinAnimation icon = Assert.Single(Icons);
        // The counter's place is converted to canvas coordinates, the space in which the icon's
        // anchored position is measured.
        Vector2 target = Handler.canvasPointOfScreen(ZRBezierEffectControlLayer.screenPointOf(Hud.gemImage));
        RectF start = icon.ImageSprite!.Rect.CanvasRect;
        Assert.True(start.Width > RestaurantCoinAnimation.IconSize * 1.2f, "an icon pops out larger than it rests");

        farm.Headless.RunSeconds(1.9);
        Vector2 now = icon.ImageSprite.Rect.AnchoredPosition;
        // About 2 seconds in, the icon may be a tenth of its whole path from the target, plus a
        // fifth of the scatter range. On a path of 500 units that allows 50 units plus the scatter
        // share.
        Assert.True(Vector2.Distance(now, target) < 0.1f * Vector2.Distance(icon.OriginalPos, target) + RestaurantCoinAnimation.ScatterRange * 0.2f,
            $"the icon at {now} should be about to land on {target}");
    }

    [Fact]
    public void AFlightFromAPointOfTheScreenStartsThere()
    {
        Vector2 button = new(300f, 500f);
        ZRBezierEffectControlLayer.flyFromScreen(button, 1, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon, 0f);
        farm.Headless.RunSeconds(0.15);

        RestaurantCoinAnimation icon = Assert.Single(Icons);
        // The start is compared in canvas units, with half a unit of tolerance for the conversion.
        Vector2 expected = Handler.canvasPointOfScreen(button);
        Assert.True(Vector2.Distance(expected, icon.OriginalPos) < 0.5f, $"the icon starts at {icon.OriginalPos}, not under the button at {expected}");
    }

    // Kind → the display's object shown while the flight is on its way, and whether the landing takes it down.
    public static TheoryData<kBezierEffectType, string> Shown => new()
    {
        { kBezierEffectType.kBezierEffectTypeBarn, "Barn" },
        { kBezierEffectType.kBezierEffectTypeSilo, "Silo" },
        { kBezierEffectType.kBezierEffectTypeTrainPoint, "TrainTrophy" },
        { kBezierEffectType.kBezierEffectTypeEventPoint, "TrainTrophy" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void StorageAndTrophyFlightsShowTheirIconAtTheStartAndTakeItDownWhenTheyLand(kBezierEffectType kind, string icon)
    {
        // Train points and event points share the one trophy node, so both fall to the default
        // case.
        Node shown = kind switch
        {
            kBezierEffectType.kBezierEffectTypeBarn => Hud.barnSprite!,
            kBezierEffectType.kBezierEffectTypeSilo => Hud.siloSprite!,
            _ => Hud.trainTrophieSprite!,
        };
        Assert.Equal(icon, shown.Name);
        Assert.False(shown.ActiveSelf);

        Fly(2, kind, "3/2/1/1_1");
        // No frame has run since the call, so the icon must be put up by the call itself.
        Assert.True(shown.ActiveSelf);
        farm.Headless.RunSeconds(2.0);
        // Still up at 2 seconds and down at 3, so the landing has to fall between these two
        // checks.
        Assert.True(shown.ActiveSelf);
        farm.Headless.RunSeconds(1.0);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void AFlightWhoseCounterGoesAwayEndsQuietly()
    {
        ZRBezierEffectControlLayer flight = Fly(5, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon);
        farm.Headless.RunSeconds(0.35);
        // The target disappears while icons are on their way; they must carry on, as the check 1.5
        // seconds later expects some still up.
        Hud.gemImage!.Destroy();
        farm.Headless.RunSeconds(1.5);
        Assert.NotEmpty(Icons);

        // The display itself goes: the landing finds nothing to update and the counters are not held.
        Hud.Node.Destroy();
        farm.Headless.RunSeconds(4);
        Assert.True(flight.IsDestroyed);
        Assert.Empty(Icons);
        Assert.False(GameSession.Current.Flights.holdsCounters);
    }

    [Fact]
    public void AFlightCutShortByASceneChangeLeavesNoCounterHeldAndNoIconUp()
    {
        long gems = User.getBucks();
        // The gems are granted before the flight starts, which is why the balance is 7 higher even
        // though the flight never lands.
        User.updateBucks(kGArithmaticOperationType.kGArithmaticAdd, 7);
        Fly(7, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon);
        // A second flight of another kind, so the scene change has to clean up after both a
        // counter and a storage icon.
        Fly(2, kBezierEffectType.kBezierEffectTypeSilo, "3/2/1/1_1");
        farm.Headless.RunSeconds(0.5);
        Assert.True(GameSession.Current.Flights.holdsCounters);

        farm.Headless.Host.Scenes.Register("Elsewhere", static _ => { });
        // The new scene is empty, so the farm's flight handler goes with the old one and the
        // session must drop its reference.
        farm.Headless.Host.Scenes.LoadScene("Elsewhere");
        farm.Headless.RunSeconds(3);

        Assert.False(GameSession.Current.Flights.holdsCounters);
        Assert.Null(GameSession.Current.Flights.Handler);
        Assert.Equal(gems + 7, User.getBucks());
    }

    [Fact]
    public void WithoutAHandlerNothingFliesAndNoStorageIconIsPutUp()
    {
        // The frame that follows lets the removal take effect before the flight is requested.
        Handler.Node.Destroy();
        farm.Headless.RunFrames(1);
        ZRBezierEffectControlLayer flight = Fly(3, kBezierEffectType.kBezierEffectTypeBarn, "3/2/1/1_1");
        farm.Headless.RunSeconds(3);
        Assert.False(Hud.barnSprite!.ActiveSelf);
        // Three seconds is longer than a normal flight needs to land, so false means it never
        // flew. The call still returns a flight object.
        Assert.False(flight.hasLanded);
    }
}
