/*
 * Plays the shipped match-3 levels on a headless 1280 by 800 host, with clicks and drags at screen
 * points, and judges them by the interface's texts, the recorded draws, the sounds played and the
 * running session. All but the test of a missing level come in through Open or OpenWithoutGuide,
 * which return once the board waits for a move. From there a test gives one input and calls
 * RunUntil with the expected outcome as its condition, because swaps, cascades and slides take
 * many frames. Interface objects are found by path, such as "Bar/Moves", and ScreenOf gives the
 * point to press for a cell.
 */
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Levels;

public sealed class MatchThreeScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the session stands before the host is built.
    /// xUnit makes a new instance of the class for each test, so no test sees another's session or
    /// host.
    /// </summary>
    private readonly TestSession session = new(resources: TestSession.ShippedResources());
    private readonly HeadlessHost test = new(1280, 800, contentRoot: TestSession.ShippedContent, pictures: BoardPictures());

    public void Dispose() => session.Dispose();

    // Every picture of the board as a plain square, so the draws name what they show.
    private static InMemoryPictureDecoder BoardPictures()
    {
        var pictures = new InMemoryPictureDecoder();
        var folder = Path.Combine(TestSession.ShippedContent, "Match3");
        // A missing folder throws here, which fails the tests at construction instead of leaving
        // them with boards that draw nothing they can name.
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            // The key is the path below the content root without its ".svg", so Match3/Board/X.svg
            // is added as Match3/Board/X. The tests look for the same form in a draw's
            // TexturePath.
            var path = Path.GetRelativePath(TestSession.ShippedContent, file)[..^".svg".Length];
            pictures.Add(path, InMemoryPictureDecoder.Solid(16, 16, Rgba.White));
        }

        return pictures;
    }

    /// <summary>
    /// Waits for the scene to be active before looking for the driver, since the lookup goes by
    /// name in what is loaded. The driver is handed out only after Settle, so a caller can drag at
    /// once.
    /// </summary>
    private MatchThreeDriver Open(int level)
    {
        MatchThreeScreen.Open(test.Host, level);
        test.RunUntil(() => test.Host.Scenes.Active.Name == MatchThreeScreen.SceneName, 10, "the match-3 screen");
        var driver = test.Host.Find("MatchThree")!.GetComponent<MatchThreeDriver>()!;
        Settle(driver);
        return driver;
    }

    // These tests play the board themselves: the level's guide is sent away first.
    private MatchThreeDriver OpenWithoutGuide(int level)
    {
        var driver = Open(level);
        // ToList takes a copy first, so the loop holds even if Kill takes the guide out of the
        // extensions being walked.
        foreach (var guide in driver.kit!.field.extensions.OfType<Dialogue>().ToList()) driver.kit.kit.live.Kill(guide);
        return driver;
    }

    // The board has slid into its frame and waits for the player.
    private void Settle(MatchThreeDriver driver) => test.RunUntil(
        () => driver.kit?.sessions.current?.rule.GetMode() == PlayingMode.Wait && driver.kit.kit.main<GameCamera>() is { animate: false },
        600,
        "the board to settle");

    /// <summary>
    /// A wrong path, or an object without a UIText, fails the test with a null reference instead of
    /// giving an empty text.
    /// </summary>
    private string Text(string path) => test.Host.Find(path)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Compares by the sound the clip's path resolves to and pays no heed to when it was played. A
    /// check that a clip was not played must therefore come before the step that plays it.
    /// </summary>
    private bool Played(string clip) =>
        test.Backend.Audio.Plays.Any(p => p.Sound == test.Host.Resources.Sounds.Get(SoundManagerClips.pathOf(clip)));

    /// <summary>
    /// Find has to return hidden objects too: several tests assert that a path is not shown, and a
    /// null from Find would throw instead.
    /// </summary>
    private bool Shown(string path) => test.Host.Find(path)!.ActiveSelf;

    /// <summary>
    /// A cell is one world unit wide and its position is its lower left corner, so the half leads
    /// to its centre: cell (2, 2) is pressed at world point (2.5, 2.5).
    /// </summary>
    private Vector2 ScreenOf(int2 cell) => test.Host.View.WorldToScreen(new Vector2(cell.x + 0.5f, cell.y + 0.5f));

    [Fact]
    public void ALevelOpensFramedWithItsChipsUnderTheBarAndInsideTheScreen()
    {
        var play = OpenWithoutGuide(1).kit!.sessions.current!;

        Assert.Equal(["Level 1", $"Moves  {play.design.movesCount}"], new[] { Text("Bar/Level"), Text("Bar/Moves") });
        // Draws without a texture become empty strings, so the prefix counts below can skip them
        // without a null check.
        var pictures = test.Draws.Select(static d => d.TexturePath ?? string.Empty).ToList();
        Assert.Equal(4, pictures.Count(static p => p.StartsWith("Match3/Board/OuterCorner", StringComparison.Ordinal)));
        // 36 on the board and one on the goal panel, the colour the level asks for.
        Assert.Equal(36 + 1, pictures.Count(static p => p.StartsWith("Match3/Chips/", StringComparison.Ordinal)));
        // The whole board with its frame lies below the bar and inside the window.
        var bar = test.Host.Find("Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards, so the top row has the smaller Y and the margin is taken off
        // here and added for the bottom row. The 0.8 of a cell is the half from centre to edge
        // plus 0.3 for the frame.
        var top = ScreenOf(new int2(0, play.design.height - 1)).Y - (test.Host.View.Zoom * 0.8f);
        var bottom = ScreenOf(int2.zero).Y + (test.Host.View.Zoom * 0.8f);
        Assert.InRange(top, bar.Y + bar.Height, 800);
        Assert.InRange(bottom, 0, 800);
    }

    /// <summary>
    /// Both halves run on one board: the good swap leaves the count at moves - 1, and the wrong
    /// swap is then measured against that.
    /// </summary>
    [Fact]
    public void ADragOverAPossibleMoveSwapsAndSpendsAMoveAndAWrongOneSwapsBack()
    {
        var kit = OpenWithoutGuide(1).kit!;
        var play = kit.sessions.current!;
        var rule = (MatchThreeSwapRule)play.rule;
        var move = rule.FindMoves().First();
        var moves = play.GetMovesCount();

        test.Drag(ScreenOf(move.from), ScreenOf(move.to), frames: 6);
        // The count alone could drop while chips still fall. Asking for the Wait mode as well lets
        // the asserts see the finished cascade.
        test.RunUntil(() => play.GetMovesCount() == moves - 1 && rule.GetMode() == PlayingMode.Wait, 600, "the move and its cascade");

        Assert.True(play.score >= 3, $"score {play.score}");
        // The absence of "SwapFailed" can only be checked here, before the wrong swap below plays
        // it.
        Assert.True(Played("SwapBegin") && Played("Destroying") && !Played("SwapFailed"));

        // Two chips of the same colour side by side never make a match by trading places.
        var field = kit.field;
        // First throws if the cascade left no two neighbours of one colour, so the test needs the
        // board to hold such a pair.
        var pair = field.all.Values.First(s => s[Side.Right] is { } right && s.color == right.color);
        // Taken before the drag and keyed by position, so the last assert notices any chip that
        // did not return to its own slot.
        var colours = field.all.Values.ToDictionary(static s => s.position, static s => s.color);
        test.Drag(ScreenOf(pair.position), ScreenOf(pair.position + Side.Right), frames: 6);
        // The start of the swap is awaited first. Without this step the next condition would
        // already be true before the drag had any effect, and the asserts would look at an
        // untouched board.
        test.RunUntil(() => rule.swaping, 60, "the swap");
        test.RunUntil(() => !rule.swaping, 60, "the swap back");

        Assert.Equal(moves - 1, play.GetMovesCount());
        Assert.True(Played("SwapFailed"));
        Assert.Equal(colours, field.all.Values.ToDictionary(static s => s.position, static s => s.color));
    }

    [Fact]
    public void OutOfMovesAsksGivingUpEndsTheLevelAndPlayAgainStartsItAfresh()
    {
        var kit = OpenWithoutGuide(1).kit!;
        var play = kit.sessions.current!;
        // Brings the count to exactly 1 whatever the level grants: with 20 moves it adds -19. The
        // single swap below then spends the last move, and it must not reach the goal by itself.
        play.AddMoves(1 - play.GetMovesCount());
        var move = ((MatchThreeSwapRule)play.rule).FindMoves().First();

        test.Drag(ScreenOf(move.from), ScreenOf(move.to), frames: 6);
        test.RunUntil(() => Shown("Question"), 600, "the out-of-moves question");

        Assert.Equal("Out of moves!", Text("Question/Title"));
        Assert.Equal("Give up", Text("Question/GiveUp/Label"));
        test.Click("Question/GiveUp");
        test.RunUntil(() => Shown("End"), 600, "the end of the level");
        Assert.Equal("Level failed", Text("End/Title"));

        test.Click("End/PlayAgain");
        // The new driver has the same name as the old one, so the old kit must be gone before Find
        // is asked again. Otherwise the lookup could return the finished play.
        test.RunUntil(() => kit.kit.destroyed, 10, "the old opening to close");
        var again = test.Host.Find("MatchThree")!.GetComponent<MatchThreeDriver>()!;
        Settle(again);
        // The first play's moves were its own: the level starts again with the document's count.
        Assert.Equal(again.kit!.kit.require<LevelAssistant>().GetDesign(1)!.movesCount, again.kit.sessions.current!.GetMovesCount());
        // Guards the assert above: had the shortened count leaked into the level's document, that
        // one would compare 1 with 1 and pass.
        Assert.True(again.kit.sessions.current.GetMovesCount() > 1);
    }

    [Fact]
    public void ReachingTheGoalWinsTheLevelAndTheBoardSlidesAway()
    {
        var kit = OpenWithoutGuide(1).kit!;
        var play = kit.sessions.current!;
        var camera = kit.kit.require<GameCamera>();
        // Read while the camera is at rest, which Settle has made sure of, as the reference for
        // the slide after the win.
        var fitted = camera.position;
        // One chip of the asked colour is left to collect, and the move matches that colour.
        var goal = play.goals.OfType<ColorCollectionGoal>().Single();
        var colour = goal.amounts[0].color;
        // Changes the running goal only. The design keeps its amount, which is why the counter is
        // compared with "count_0" below.
        goal.amounts[0] = (colour, 1);
        // The move has to match the asked colour, since another match could leave the last chip
        // uncollected. A move may carry no solution, hence the null check.
        var move = ((MatchThreeSwapRule)play.rule).FindMoves().First(m => m.solution?.color == colour);
        // No frame has run since the goal was changed, so the counter still shows the document's
        // amount.
        Assert.Equal(play.design.goals[0].GetParameter("count_0")!.Int.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("GoalHud/Goals/Targets/Counter/Amount"));
        Assert.Contains(test.Draws, d => d.TexturePath == BoardView.ChipFolder + colour);

        test.Drag(ScreenOf(move.from), ScreenOf(move.to), frames: 6);
        test.RunUntil(() => Shown("End"), 900, "the end of the level");

        Assert.Equal("Level complete!", Text("End/Title"));
        Assert.True(Shown("GoalHud/Goals/Targets/Counter/Tick"));
        // The end panel can show while the camera is still moving, so the position is read only
        // after the animation stops. It must then lie 5 world units left of where it was, to three
        // decimals.
        test.RunUntil(() => !camera.animate, 300, "the board to slide away");
        Assert.Equal(fitted.X - 5f, camera.position.X, 3);
    }

    [Fact]
    public void ACollectedChipFliesOverTheGoalPanelOntoItsCounterAndCountsThere()
    {
        var kit = OpenWithoutGuide(1).kit!;
        var play = kit.sessions.current!;
        var goal = play.goals.OfType<ColorCollectionGoal>().Single();
        var colour = goal.amounts[0].color;
        var asked = goal.amounts[0].amount;
        var move = ((MatchThreeSwapRule)play.rule).FindMoves().First(m => m.solution?.color == colour);
        const string Counter = "GoalHud/Goals/Targets/Counter";

        test.Drag(ScreenOf(move.from), ScreenOf(move.to), frames: 6);
        // The effect's time runs down to zero. Below 0.6 the chip has left its start, and the
        // checks for a flight in progress mean something.
        test.RunUntil(() => kit.kit.live.GetAll<CollectionEffect>().Any(static f => f.time < 0.6f), 300, "a flight under way");
        var flight = kit.kit.live.GetAll<CollectionEffect>().First();

        // Under way it is drawn after the counter it flies to, so the panel does not hide it; nothing is counted yet.
        Assert.False(Played(EffectTemplates.GoalCollectSound));
        var chip = BoardView.ChipFolder + colour;
        var draws = test.Draws.ToList();
        // The first draw of the chip near the counter is its icon, and the last one within 2
        // pixels of the effect is the flying chip. Later draws lie on top.
        var counterIcon = draws.FindIndex(d => d.TexturePath == chip && Near(d.Rect, Centre(Counter + "/Icon"), 40f));
        var flying = draws.FindLastIndex(d => d.TexturePath == chip && Near(d.Rect, test.Host.View.WorldToScreen(flight.worldPosition), 2f));
        // Fails on a wrong order and also when either draw is missing: a missing icon gives -1,
        // below the range, and a missing flight makes the upper bound -2. With the icon at 10 and
        // the flight at 25 the range is 0 to 24.
        Assert.InRange(counterIcon, 0, flying - 1);
        Assert.Equal(asked.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Counter + "/Amount"));
        // All is also true for an empty list, so the wait ends whether landed effects stay alive
        // or are removed.
        test.RunUntil(() => kit.kit.live.GetAll<CollectionEffect>().All(static f => f.time <= 0f), 300, "the flights to land");
        // The counter's view shows the amount on its next frame.
        test.RunFrames(1);

        // The effect was kept from before the landing, so its final position can still be read
        // here.
        Assert.InRange(Vector2.Distance(test.Host.View.WorldToScreen(flight.worldPosition), Centre(Counter + "/Icon")), 0f, 8f);
        Assert.True(Played(EffectTemplates.GoalCollectSound));
        // Only the move's own chips are taken off: 20 asked and a match of 3 leave 17. A cascade
        // that collected more of this colour would break the equality.
        Assert.Equal((asked - move.solution!.count).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Counter + "/Amount"));
    }

    private Vector2 Centre(string path)
    {
        var rect = test.Host.Find(path)!.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }

    private static bool Near(RectF rect, Vector2 point, float by) =>
        Vector2.Distance(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)), point) <= by;

    [Fact]
    public void TheFarmerGuidesTheFirstSwapOfLevelOne()
    {
        // Uses Open, because OpenWithoutGuide would kill the dialogue under test.
        var kit = Open(1).kit!;
        var play = kit.sessions.current!;
        var guide = kit.field.extensions.OfType<Dialogue>().Single();
        test.RunUntil(() => Shown("DialogueHud/TapToGoOn"), 120, "the first bubble");
        Assert.Equal("Collect the chips shown on the left before your moves run out!", Text("DialogueHud/Bubble/Text"));
        Assert.True(Shown("DialogueHud/CharacterLeft"));

        test.Click("DialogueHud/TapToGoOn");
        // Waits for the text and the tap prompt together, since the click that follows needs the
        // prompt to be there.
        test.RunUntil(() => Text("DialogueHud/Bubble/Text").StartsWith("Swap", StringComparison.Ordinal) && Shown("DialogueHud/TapToGoOn"), 120, "the second bubble");
        test.Click("DialogueHud/TapToGoOn");
        test.RunUntil(() => guide.helper is { visible: true }, 120, "the hand");

        // Only the two guided slots take the swap, and the hand walks between them.
        Assert.Equal(["(3, 3)", "(3, 4)"], kit.field.interactive!.Select(static c => c.ToString()));
        Assert.Contains(test.Draws, static d => d.TexturePath == DialogueArt.Hand);
        // Swaps the guided pair from the upper slot to the lower one. The guide must accept this
        // as its move and then end.
        test.Drag(ScreenOf(new int2(3, 4)), ScreenOf(new int2(3, 3)), frames: 6);
        test.RunUntil(() => guide.finished, 900, "the guide to end");

        // The guided swap costs one move like any other, and a null interactive list means the
        // board is no longer limited to chosen slots.
        Assert.Equal(kit.kit.require<LevelAssistant>().GetDesign(1)!.movesCount - 1, play.GetMovesCount());
        Assert.Null(kit.field.interactive);
        Assert.False(Shown("DialogueHud/CharacterLeft") || Shown("DialogueHud/Bubble"));
    }

    [Fact]
    public void AGloveTappedOntoAChipPopsItAndTheLastTornadoIsBoughtForGems()
    {
        var kit = OpenWithoutGuide(2).kit!;
        var boosters = test.Host.Find("BoosterHud")!.GetComponent<BoosterHud>()!;
        var glove = test.Host.Find("BoosterHud/Boosters/GloveBooster")!.GetComponent<BoosterButtonView>()!.button;
        var owned = glove.count;

        test.Click("BoosterHud/Boosters/GloveBooster");
        // The pattern is false while there is no logic or one of another kind, so this waits until
        // the glove itself is ready for a target.
        test.RunUntil(() => boosters.assistant!.currentLogic is IMultipleUseBooster { waiting: true }, 120, "the glove to wait");
        test.RunFrames(1);
        Assert.True(Shown("BoosterHud/Boosters/GloveBooster/Cancel"));
        // The chip is held by reference before the tap, because another chip may fall into the
        // slot once it is popped.
        var chip = kit.field.HasSlot(2, 2)!.chip!;
        test.ClickAt(ScreenOf(new int2(2, 2)));
        test.RunUntil(() => chip.destroyed && boosters.assistant!.currentLogic is null, 300, "the glove's hit");
        Assert.Equal((owned - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("BoosterHud/Boosters/GloveBooster/Badge/Count"));

        // Adding the negative of the count leaves exactly zero tornadoes, whatever the profile
        // began with. The frames after it let the button change to its purchase state.
        boosters.assistant!.Add(ItemID.tornado, -boosters.assistant.Count(ItemID.tornado));
        test.RunFrames(2);
        Assert.True(Shown("BoosterHud/Boosters/TornadoBooster/Buy"));
        test.Click("BoosterHud/Boosters/TornadoBooster");
        test.RunUntil(() => Shown("BoosterHud/BuyBooster"), 30, "the purchase pop-up");
        Assert.Equal("Tornado", Text("BoosterHud/BuyBooster/Dialog/Title"));
        test.Click("BoosterHud/BuyBooster/Dialog/Gems");
        test.RunFrames(2);

        Assert.False(Shown("BoosterHud/BuyBooster"));
        Assert.Equal("1", Text("BoosterHud/Boosters/TornadoBooster/Badge/Count"));
    }

    [Fact]
    public void ALevelBeyondTheLastSaysSoInsteadOfABoard()
    {
        // Goes past Open on purpose: no board is built for this number, so Settle would run into
        // its limit. The end panel is awaited instead.
        MatchThreeScreen.Open(test.Host, 999);
        test.RunUntil(() => test.Host.Scenes.Active.Name == MatchThreeScreen.SceneName, 10, "the match-3 screen");
        test.RunUntil(() => Shown("End"), 60, "the missing level's note");

        Assert.Equal(("More levels are coming soon!", "Level 999"), (Text("End/Title"), Text("End/Score")));
        Assert.False(Shown("End/PlayAgain") || Shown("Bar"));
        // The comparison with true turns the nullable result into a plain one, so draws without a
        // texture count as no match.
        Assert.DoesNotContain(test.Draws, static d => d.TexturePath?.StartsWith("Match3/Chips/", StringComparison.Ordinal) == true);
    }
}
