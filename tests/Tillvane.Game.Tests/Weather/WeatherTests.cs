/*
 * Checks the weather in two ways. The rain and snow tests start a whole farm through StartedFarm,
 * which stores the visit counter and the snow setting before the start, and then follow the
 * manager as headless time runs. The birds, the wandering motion and the scattering of foliage are
 * driven alone, with short times or fixed seeds. Snow and butterflies are linked: the butterflies
 * come out when no snow follows the rain, and again when the snow is turned off.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Engagement.Ambient;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.Weather;

/// <summary>The farm's weather: the rain some visits bring, the snow setting, and the birds, butterflies and foliage.</summary>
public sealed class WeatherTests
{
    /// <summary>
    /// Looked up at each use, because every test starts a session of its own.
    /// </summary>
    private static ZRWeatherManager Manager => GameSession.Current.Weather.Manager!;

    // The visit counter → whether the visit rains (every fifteenth, from the tenth).
    [Theory]
    [InlineData(10, true)]
    [InlineData(25, true)]
    [InlineData(40, true)]
    [InlineData(9, false)]
    [InlineData(15, false)]
    [InlineData(0, false)]
    public void TheVisitCounterChoosesTheRainAtTheFarmsStart(int sessions, bool rains)
    {
        using var scene = StartedFarm(sessions, snow: false);

        // Read about a tenth of a second after the choice, so a rainy visit is still on its first
        // step, the light rain.
        Assert.Equal(rains ? WeatherStates.LightRain : WeatherStates.Sunny, Manager.CurrentWeather);
        Assert.Equal(rains, Manager.isRaining);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRainSequencePlaysEachStepForItsTimeThenTheSnowOrTheAnimalsFollow(bool snow)
    {
        using var scene = StartedFarm(10, snow);
        // Counted while it rains, as the base for whether more come out afterwards.
        int butterflies = GameSession.Current.Weather.Butterflies!.butterflies.Count;
        var seen = new List<WeatherStates>();
        for (int step = 0; step < 5; step++)
        {
            seen.Add(Manager.CurrentWeather);
            // Exactly one weather node may be active at a time, and its name has to equal the name
            // of the state.
            Assert.Equal(seen[^1].ToString(), Assert.Single(Manager.weathers, w => w!.ActiveSelf)!.Name);
            // Whole steps from a start just after the first change, so each reading falls shortly
            // after a change and not on it.
            scene.Headless.RunSeconds(Manager.RainTime);
        }

        Assert.Equal(ZRWeatherManager.RainSequence, seen);
        Assert.Equal(WeatherStates.Sunny, Manager.CurrentWeather);
        Assert.False(Manager.isRaining);
        Assert.Equal(snow, Manager.Snow!.ActiveSelf);
        // Snow and new butterflies exclude each other: with the snow setting on, the count must
        // not grow after the rain.
        Assert.Equal(!snow, GameSession.Current.Weather.Butterflies!.butterflies.Count > butterflies);
    }

    [Fact]
    public void SnowStartsFallingThreeSecondsAfterItShowsAndGoesAtOnce()
    {
        // Visit 0 brings no rain, so nothing but the setting decides about the snow.
        using var scene = StartedFarm(0, snow: false);
        Node flakes = Manager.Snow!.Find("Flakes")!;
        var store = GameSession.Current.Platform.KeyValueStore;

        store.SetInt(SettingsKeys.SnowValue, 1);
        Manager.ShowSnow();
        // 2.9 and then 0.2 seconds put the readings on either side of the three-second wait.
        scene.Headless.RunSeconds(2.9);
        // The snow node shows at once, while snowEnabled goes with the flakes and is still false.
        Assert.Equal((true, false, false), (Manager.Snow.ActiveSelf, flakes.ActiveSelf, GameSession.Current.Variables.snowEnabled));
        scene.Headless.RunSeconds(0.2);
        Assert.Equal((true, true), (flakes.ActiveSelf, GameSession.Current.Variables.snowEnabled));

        int butterflies = GameSession.Current.Weather.Butterflies!.butterflies.Count;
        store.SetInt(SettingsKeys.SnowValue, 0);
        Manager.ShowSnow();
        // No time has run since the call: hiding has no wait, unlike showing.
        Assert.Equal((false, false, false), (Manager.Snow.ActiveSelf, flakes.ActiveSelf, GameSession.Current.Variables.snowEnabled));
        Assert.True(GameSession.Current.Weather.Butterflies.butterflies.Count > butterflies);
    }

    [Fact]
    public void EachBirdGroupKeepsOneBirdInFlightHoweverOftenItIsAskedAndSendsTheNextOnArrival()
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Vector2[] left = [new(-100f, 30f), new(-100f, 20f), new(-100f, 10f)];
        Vector2[] right = [.. left.Select(p => p with { X = 100f })];
        // A speed of 10 is a crossing of ten seconds here, whatever the width; 200 units at ten a
        // second would take twenty. Group B is off, so that the flights counted are those of one
        // group.
        ZRBirdsController birds = headless.Host.CreateNode("Birds").AddComponent(new ZRBirdsController
        {
            spawnPointsL = left, spawnPointsR = right, birdsTemplatesL = ["a", "b"], birdsTemplatesR = ["c", "d"], speed = 10, enableBirdsB = false,
        });

        // Two requests at once and a third with a bird already in the air: none of them may add a
        // second flight.
        birds.SpawnBirdCallback();
        birds.SpawnBirdCallback();
        headless.RunSeconds(3.1);
        birds.SpawnBirdCallback();
        headless.RunSeconds(3.1);

        BirdFlight flight = Assert.Single(birds.birdsInFlight);
        Assert.Contains(flight.From, left);
        // A bird keeps its row: it leaves one of the left points and heads for the same height on
        // the right.
        Assert.Equal(flight.From with { X = 100f }, flight.To);

        // Ten seconds across from the third second, then two before the next one shows and one before it takes off.
        headless.RunSeconds(7f);
        // 13.2 seconds in: the bird that took off at 3 landed at 13, and the next is not yet up.
        Assert.Empty(birds.birdsInFlight);
        // 16.3 seconds in, just past the 13 + 3 at which the next one takes off, without a further
        // request.
        headless.RunSeconds(3.1);
        Assert.Single(birds.birdsInFlight);
    }

    // A target → the butterfly's scale: turned to face it by quadrant, kept when it lies on an axis.
    public static TheoryData<Vector2, Vector2?> Facings => new()
    {
        { new(1f, 1f), new Vector2(-2f, 2f) },
        { new(-1f, -1f), new Vector2(2f, -2f) },
        { new(1f, -1f), new Vector2(-2f, -2f) },
        { new(-1f, 1f), new Vector2(2f, 2f) },
        { new(0f, 1f), null },
        { new(-2f, 0f), null },
    };

    /// <summary>
    /// Across, the scale has the opposite sign to the target; up and down, the same sign; its size
    /// is 2 both ways. Null tells the caller to leave the scale as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Facings))]
    public void AButterflyFacesItsTargetsQuadrant(Vector2 target, Vector2? scale) => Assert.Equal(scale, WanderingMotion.FacingScale(target));

    [Fact]
    public void AWanderingTargetStaysWithinItsReachAndIsRenewedEveryOneOrTwoSeconds()
    {
        var motion = new WanderingMotion(0.3f, 20f);
        var random = new SeededRandom(3);
        Vector2 position = Vector2.Zero;
        int renewals = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            // Step moves the position on each call and returns true just when it has drawn a new
            // target and waiting time, so the ranges are checked on fresh values.
            if (motion.Step(ref position, 0.05f, random))
            {
                renewals++;
                Assert.InRange(motion.target.X, -0.3f, 0.3f);
                Assert.InRange(motion.target.Y, -0.3f, 0.3f);
                Assert.Contains(motion.sec, new[] { 1f, 2f });
            }
        }

        // Thirty seconds: a renewal at most every 1.05 s and at least every 2.05 s.
        Assert.InRange(renewals, 14, 29);
    }

    // The positions asked for, the area and the distance → how many are placed: an area too small for them
    // places what fits and stops, instead of trying for ever.
    [Theory]
    [InlineData(12, 1000f, -5000f, 500f, 12)]
    [InlineData(40, 100f, -100f, 500f, 1)]
    [InlineData(0, 1000f, -5000f, 500f, 0)]
    public void FoliageIsScatteredApartInsideItsAreaAndACrowdedAreaPlacesWhatFits(int asked, float width, float height, float distance, int placed)
    {
        var random = new SeededRandom(5);
        List<Vector2> points = PerlinGenerator.Scatter(asked, width, height, distance, new PerlinNoise(1), random);

        // In the row of 40 the area is 100 by 100, with a diagonal of about 141, so no second
        // point can lie 500 from the first and one is placed.
        Assert.Equal(placed, points.Count);
        // The height is negative: the area runs down from 0, and y lies between height and 0.
        Assert.All(points, p => Assert.True(p.X >= 0f && p.X <= width && p.Y <= 0f && p.Y >= height, $"{p} lies outside"));
        Assert.All(points, p => Assert.All(points.Where(q => q != p), q => Assert.True(Vector2.Distance(p, q) >= distance)));
    }

    // A farm past the tutorial, run past the half second after its load when the weather is chosen.
    private static FarmSceneFixture StartedFarm(int sessions, bool snow)
    {
        // The values go in before the farm starts, since the counter and the snow setting are read
        // when the weather is chosen.
        var scene = new FarmSceneFixture(startup =>
        {
            startup.Resources.Replace("SampleGameState", new TestTutorial { IsDone = _ => true }.Template());
            startup.Store.SetInt(Constants.USER_SESSIONS, sessions);
            startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
            startup.Store.SetInt(SettingsKeys.SnowValue, snow ? 1 : 0);
        });
        scene.Headless.RunSeconds(0.6);
        // The caller owns the scene and has to dispose of it.
        return scene;
    }
}
