/*
 * Checks how a finished maker goes from covered to usable. The cover stays until the operation
 * controller is asked for the maker's items; that one call makes the maker functional, starts the
 * lift and plays the sound, while the cover itself goes a few frames later. Each test loads a
 * maker through the shared fixture, then reads its art state, the sounds heard and the
 * controller's last bubble text. The other tests hold the quiet side: loading a record or running
 * out of construction time must not give that answer.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Production.Makers;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>A finished maker's cover comes off on the player's tap with an answer: a lift, a chime, sparkles and a note.</summary>
public sealed class MakerUnwrapTests : IDisposable
{
    private const string UnwrapSound = "SiloBarnUpgrade";

    private readonly MakerFixture makers = new();

    public void Dispose() => makers.Dispose();

    [Fact]
    public void TappingTheCoveredMakerLiftsItsCoverAwayAndSaysItIsReady()
    {
        ZRUIMaker mill = makers.Loaded(", \"state\": 2, \"created_at\": 0");
        ZRMakerCCB art = mill.maker!;
        Node cover = art.constructionComplete!;
        Assert.Equal((ZRMakerCCB.StateCovered, true), (art.state, cover.ActiveSelf));
        // The lift moves the cover, so its resting place is kept here to show at the end that it
        // was put back.
        Vector2 rest = cover.LocalPosition;

        // This call plays the part of the tap: on a covered maker it unwraps and gives null
        // instead of a list of operations.
        Assert.Null(new ZRMakerOperationController().getOperationItems(mill, false));

        // Ready at once, while the cover is still seen coming off over the building.
        Assert.Equal((true, ZRMakerCCB.StateIdle, true, true), (mill.isFunctional, art.state, art.isUnwrapping, cover.ActiveSelf));
        Assert.True(art.idle!.ActiveSelf);
        Assert.Contains(UnwrapSound, makers.Sounds);
        string name = mill.makerModel!.GetName();
        Assert.NotEqual("", name);
        Assert.Equal(ZRUIMaker.readyNote(name), ZRMainController.sharedMainController(false)!.lastBubbleText);
        Assert.StartsWith(name + " ", ZRUIMaker.readyNote(name), StringComparison.Ordinal);

        // Once the lift is over the cover is hidden with its place, scale and opacity restored, so
        // showing it again would start from a whole picture.
        makers.Frames(2);
        SpriteRenderer picture = cover.GetComponent<SpriteRenderer>()!;
        Assert.Equal((false, false), (art.isUnwrapping, cover.ActiveSelf));
        Assert.Equal((rest, Vector2.One, 1f), (cover.LocalPosition, cover.LocalScale, picture.Alpha));
    }

    public static TheoryData<string, int> QuietStages => new()
    {
        // saved record (NOW: the game clock's second), the art's state once loaded
        { ", \"state\": 3, \"created_at\": 0", ZRMakerCCB.StateIdle },
        { ", \"state\": 2, \"created_at\": 0", ZRMakerCCB.StateCovered },
        { ", \"state\": 1, \"created_at\": NOW", ZRMakerCCB.StateUnderConstruction },
    };

    [Theory]
    [MemberData(nameof(QuietStages))]
    public void OnlyTheTapUnwrapsALoadedMakerShowsItsStageWithoutAnAnswer(string record, int shown)
    {
        // NOW becomes the fixture's current second, so a record in state 1 has only just begun its
        // construction when it is loaded.
        ZRUIMaker maker = makers.Loaded(record.Replace("NOW", MakerFixture.Now.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        makers.Frames(1);
        ZRMakerCCB art = maker.maker!;
        Assert.Equal((shown, false), (art.state, art.isUnwrapping));
        Assert.Equal(shown == ZRMakerCCB.StateCovered, art.constructionComplete!.ActiveSelf);
        Assert.DoesNotContain(UnwrapSound, makers.Sounds);
        Assert.Equal("", ZRMainController.sharedMainController(false)!.lastBubbleText);
    }

    [Fact]
    public void AFinishedConstructionIsCoveredQuietlyAndWaitsForTheTap()
    {
        ZRUIMaker maker = makers.Loaded(", \"state\": 1, \"created_at\": " + MakerFixture.Now);
        maker.production!.underConstructionScheduler();
        // After 61 seconds the construction has run out, yet the maker is still not functional:
        // time alone brings it only as far as the cover.
        makers.Pass(61);
        ZRMakerCCB art = maker.maker!;
        Assert.Equal((ZRMakerCCB.StateCovered, false, true, false), (art.state, maker.isFunctional, art.constructionComplete!.ActiveSelf, art.underConstruction!.ActiveSelf));
        Assert.DoesNotContain(UnwrapSound, makers.Sounds);
    }
}
