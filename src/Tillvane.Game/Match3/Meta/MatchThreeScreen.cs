/*
 * Puts together the node tree of the match-3 screen: a world with a camera and a board, and a
 * canvas with the bar, the dialogs and the other overlays. Open registers a scene for one level
 * and loads it, while RegisterOverFarm only registers a template; both end in the same private
 * Build, which adds the start page and the map only over the farm. The driver ties the parts
 * together: Setup hands it the camera, board, widgets, profile and pages, and the overlays built
 * afterwards reach the running game through its kit property.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The screen that hosts a match-3 board: the board in its frame under a bar with the level, the moves
/// left and the score, the out-of-moves question and the end of the level. Over the farm it also has the
/// start page and the level map. The desktop opens it with "--match3-level N" to play level N directly.
/// </summary>
public static class MatchThreeScreen
{
    public const string SceneName = "MatchThree";

    /// <summary>
    /// The methods of this class do not read these keys, and the widgets are built with empty
    /// captions. A changed value must therefore be matched wherever the key is looked up.
    /// </summary>
    public const string LevelKey = "MATCH3_LEVEL";
    public const string MovesKey = "MATCH3_MOVES";
    public const string ScoreKey = "MATCH3_SCORE";
    public const string NoMovesTitleKey = "MATCH3_NO_MOVES_TITLE";
    public const string NoMovesTextKey = "MATCH3_NO_MOVES_TEXT";
    public const string ExtraMovesKey = "MATCH3_EXTRA_MOVES";
    public const string GiveUpKey = "MATCH3_GIVE_UP";
    public const string WonKey = "MATCH3_LEVEL_WON";
    public const string LostKey = "MATCH3_LEVEL_LOST";
    public const string PlayAgainKey = "MATCH3_PLAY_AGAIN";
    public const string MoreLevelsKey = "MATCH3_MORE_LEVELS";
    public const string PlayKey = "MATCH3_PLAY";
    public const string MapKey = "MATCH3_MAP";
    public const string FarmKey = "MATCH3_FARM";
    public const string LevelNumberKey = "MATCH3_LEVEL_NUMBER";

    /// <summary>Over the farm's world and its display, under the farm's pop-ups (a not-enough-gems message shows over the board).</summary>
    public const int CanvasOrder = 240;


    /// <summary>Registers the screen for a level and loads it.</summary>
    public static void Open(EngineHost host, int level)
    {
        // The host is checked before anything is registered. A host already held by the session is
        // kept, the sounds are registered next, and the scene must be registered under its name
        // before it can be loaded. The level is captured by the lambda and reaches Build when the
        // scene is built.
        ArgumentNullException.ThrowIfNull(host);
        GameSession.Current.Host ??= host;
        SoundManagerClips.registerAll(host, new SoundLibrary());
        host.Scenes.Register(SceneName, scene => Build(scene, level));
        host.Scenes.LoadScene(SceneName);
    }

    /// <summary>The mini-game's root template over the farm: opened at the farm's level, with its start page and map.</summary>
    public static void RegisterOverFarm(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Nothing is built yet: the lambda runs on the root it is given when the template is used.
        // Level 0 names no level to play directly, in contrast to the number Open passes on.
        host.Templates.Register(Match3Scene.TemplatePath, root => Build(root, 0, overFarm: true));
    }

    /// <summary>
    /// The scene's root gets the same name as the farm's template path, so the tree has the same
    /// root name by either way in.
    /// </summary>
    private static void Build(Scene scene, int level) => Build(scene.CreateNode(Match3Scene.TemplatePath), level, overFarm: false);

    /// <summary>
    /// Builds the whole screen under the root. The order matters: the widgets and pages must exist
    /// before the driver's Setup, and the driver before the overlays that ask it for its kit. The
    /// session must already be in place, since the profile and the key-value store are read from
    /// it.
    /// </summary>
    private static void Build(Node root, int level, bool overFarm)
    {
        var host = root.Host;
        var world = root.CreateChild("MatchThree");
        var camera = world.AddComponent<Camera2D>();
        // Input, panning and zooming are turned off so that dragging on the board does not move
        // the view. The zoom limits of 1 to 1000 still leave a wide range for a zoom set from
        // code.
        camera.InputEnabled = false;
        camera.PanEnabled = false;
        camera.ZoomEnabled = false;
        camera.MinZoom = 1f;
        camera.MaxZoom = 1000f;
        var board = world.CreateChild("Board").AddComponent<BoardView>();

        var canvas = UIFactory.Canvas(host, "MatchThreeCanvas", root);
        canvas.SortOrder = CanvasOrder;
        var hud = BuildHud(canvas.Node);
        // Null when a level is opened directly; the driver's Setup is given that null, and the
        // booster menu below is then left out.
        var pages = overFarm ? MatchThreePagesBuilder.Build(canvas.Node) : null;
        var driver = world.AddComponent<MatchThreeDriver>();
        var profile = GameSession.Current.Match3Meta.wakeKitProfile();
        driver.Setup(level, camera, board, hud, profile, pages);
        // The overlays get a function instead of the kit itself, so each call sees the driver's
        // kit of that moment and not the one present while the screen was being built.
        GoalHud.Build(canvas.Node, camera, () => driver.kit);
        SheepHerd.Build(canvas.Node, () => driver.kit);
        var boosters = BoosterHud.Build(canvas.Node, camera, () => driver.kit, profile, GameSession.Current.Platform.KeyValueStore);
        // Needs the booster display made just above as well as the start page's booster row and
        // play button, so it can only follow both.
        if (pages is not null) BoosterMenuView.Build(pages.Boosters, pages.Play, () => driver.kit, boosters, GameSession.Current.Platform.KeyValueStore);
        DialogueHud.Build(canvas.Node, () => driver.kit);
        DialogueHandView.Build(world, () => driver.kit);
    }

    /// <summary>
    /// Builds the bar, the area for the board and the two dialogs. The record at the end is filled
    /// by position, so its texts and buttons must keep the order in which MatchThreeHud declares
    /// them.
    /// </summary>
    private static MatchThreeHud BuildHud(Node root)
    {
        var field = UIFactory.Rect(root, "FieldRect");
        // The insets keep the board's area clear of the bar: the bar starts at 24 and is 120 high,
        // so it ends at 144, above the inset of 200.
        field.Stretch(90, 200, 90, 70);
        var bar = UIFactory.Panel(root, "Bar", KitLook.Paper, 24f);
        bar.OutlineWidth = 4f;
        bar.OutlineColor = KitLook.Ink;
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(1080, 120), new Vector2(0.5f, 0f));
        var levelText = BarText(bar.Node, "Level", 0);
        var movesText = BarText(bar.Node, "Moves", 1);

        var question = Dialog(root, "Question", 820, 440);
        var title = KitLook.DialogLine(question.Node, "Title", 52, 40, 72, 22f);
        title.Bold = true;
        var description = KitLook.DialogLine(question.Node, "Text", 38, 130, 110, 22f);
        var extra = UIFactory.Button(question.Node, "ExtraMoves", string.Empty, UIFactory.Accent, 36f);
        // The two buttons mirror each other at 190 either side of the middle. Each is 340 wide, so
        // they cover 20 to 360 on their side, which leaves a gap of 40 between them and 50 to the
        // edge of the 820 wide dialog.
        extra.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(-190, -60), new Vector2(340, 96), new Vector2(0.5f, 1f));
        var giveUp = UIFactory.Button(question.Node, "GiveUp", string.Empty, new Rgba(176, 70, 52), 36f);
        giveUp.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(190, -60), new Vector2(340, 96), new Vector2(0.5f, 1f));

        var end = Dialog(root, "End", 760, 380);
        var endTitle = KitLook.DialogLine(end.Node, "Title", 56, 50, 80, 22f);
        endTitle.Bold = true;
        var endScore = KitLook.DialogLine(end.Node, "Score", 40, 150, 60, 22f);
        var again = UIFactory.Button(end.Node, "PlayAgain", string.Empty, UIFactory.Accent, 38f);
        again.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(380, 100), new Vector2(0.5f, 1f));

        return new MatchThreeHud(field, bar.Node, levelText, movesText, question.Node, title, description, extra, giveUp, end.Node, endTitle, endScore, again);
    }

    /// <summary>
    /// Makes one text of the bar, on a single line that shrinks from 46 to 24 when it is too long.
    /// </summary>
    private static UIText BarText(Node bar, string name, int column)
    {
        var text = UIFactory.Text(bar, name, string.Empty, 46f, TextAlign.Centre);
        text.Color = KitLook.Ink;
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = 24f;
        // Columns are 510 wide after a margin of 30: column 0 covers 30 to 540 and column 1 covers
        // 540 to 1050, which leaves 30 free in the 1080 wide bar. A column 2 would fall outside
        // it, so a third text needs narrower columns.
        text.Rect.Place(new Vector2(0f, 0.5f), new Vector2(30 + (column * 510), 0), new Vector2(510, 90), new Vector2(0f, 0.5f));
        return text;
    }

    /// <summary>
    /// Makes a centred, outlined panel that starts switched off, so a caller can fill it without it
    /// showing. Whoever needs the question or the end has to activate its node.
    /// </summary>
    private static Panel Dialog(Node root, string name, float width, float height)
    {
        var dialog = UIFactory.Panel(root, name, KitLook.Paper, 28f);
        dialog.OutlineWidth = 5f;
        dialog.OutlineColor = KitLook.Ink;
        dialog.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        dialog.Node.SetActive(false);
        return dialog;
    }
}
