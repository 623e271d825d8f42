/*
 * Builds the widget trees of the start page, the level map and the more-levels note under one
 * canvas, and returns them gathered in a single record. Build runs one private method per page,
 * then hands the finished start page to the store, the spin wheel and the lives row, which are
 * built on it. The map and the more-levels note are switched off before they are returned, while
 * the start page is left on. Apart from the map's back button, captions and texts are left empty,
 * and no click handlers are attached here.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Builds the mini-game's own pages over the farm: the start page, the level map and the note of the last level.</summary>
public static class MatchThreePagesBuilder
{
    /// <summary>
    /// Shared by the start page and the more-levels note, so a new picture here changes both.
    /// </summary>
    public const string StartBackdrop = LevelMapArt.Folder + "StartBackdrop";

    // Canvas units across the map's column: a whole location and a little of the next show at once.
    private const float MapWidth = 820f;

    /// <summary>
    /// The fourth number is the alpha: 240 of 255 lets a little of the backdrop show through the
    /// cards.
    /// </summary>
    private static readonly Rgba Paper = new(251, 240, 214, 240);

    /// <summary>
    /// The start page has to come first, because the store, the wheel and the lives row take its
    /// node. The initialiser runs after the constructor's arguments, so the store is built before
    /// the wheel, and the wheel before the lives row.
    /// </summary>
    public static MatchThreePages Build(Node canvas)
    {
        // The parts are matched by position only. Several neighbours share a type, such as play,
        // map and startFarm, so swapping two of them here, in the method's return or in the record
        // still compiles and silently wires the wrong widget.
        var (start, level, play, map, startFarm, farmer, raccoon, boosters) = BuildStart(canvas);
        var (mapPanel, view, back, mapFarm) = BuildMap(canvas);
        var (more, moreText, moreFarm) = BuildMoreLevels(canvas);
        return new MatchThreePages(start, level, play, map, startFarm, farmer, raccoon, mapPanel, view, back, mapFarm, more, moreText, moreFarm, StorePages.Build(canvas, start), boosters) { Wheel = SpinWheelPage.Build(canvas, start), Lives = HeartsView.Build(start) };
    }

    private static (Node, UIText, UIButton, UIButton, UIButton, Node, Node, Node) BuildStart(Node canvas)
    {
        var page = UIFactory.Image(canvas, "StartPanel", StartBackdrop);
        page.Rect.Stretch();
        var farmer = ShellWidgets.Picture(page.Node, "Farmer", LevelMapArt.Farmer, new Vector2(0.2f, 1f), new Vector2(0, -230), new Vector2(300, 420));
        // The raccoon peeks over the leaderboard on the right.
        var raccoon = ShellWidgets.Picture(page.Node, "Raccoon", LevelMapArt.Raccoon, new Vector2(1f, 0f), new Vector2(-276, 100), new Vector2(180, 190));
        // The card is 660 high and is filled from the top: the title takes 30 to 140 and the
        // boosters 150 to 360. The play button is placed at 440 from the top and the map button at
        // 76 from the bottom, so a taller part means moving the ones below it.
        var card = UIFactory.Panel(page.Node, "Card", Paper, 36f);
        card.OutlineWidth = 5f;
        card.OutlineColor = KitLook.Ink;
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(700, 660));
        var level = UIFactory.Text(card.Node, "Level", string.Empty, 84f, TextAlign.Centre);
        level.Color = KitLook.Ink;
        level.Bold = true;
        // A long title stays on one line and shrinks from 84 down to 30 to fit the 620 wide box.
        level.Wrap = false;
        level.Overflow = TextOverflow.Shrink;
        level.MinFontSize = 30f;
        level.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(620, 110), new Vector2(0.5f, 0f));
        // The boosters to take into the level, between its title and the start button.
        var boosters = UIFactory.Rect(card.Node, "Boosters").Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(640, 210), new Vector2(0.5f, 0f)).Node;
        var play = Button(card.Node, "Play", ShellWidgets.GreenButton, 56f, new Vector2(0.5f, 0f), new Vector2(0, 440), new Vector2(440, 140));
        var map = Button(card.Node, "Map", ShellWidgets.BlueButton, 40f, new Vector2(0.5f, 1f), new Vector2(0, -76), new Vector2(360, 100));
        var farm = Button(page.Node, "Farm", ShellWidgets.OrangeButton, 40f, new Vector2(0f, 0f), new Vector2(190, 80), new Vector2(300, 104));
        return (page.Node, level, play, map, farm, farmer.Node, raccoon.Node, boosters);
    }

    /// <summary>
    /// Builds the map page as a full-screen meadow with a fixed-width scrolling column in the
    /// middle, an edge strip on either side and two buttons beside it. It returns the page switched
    /// off.
    /// </summary>
    private static (Node, LevelMapView, UIButton, UIButton) BuildMap(Node canvas)
    {
        var page = UIFactory.Panel(canvas, "MapPanel", new Rgba(74, 122, 50));
        page.Rect.Stretch();
        var meadow = MeadowTufts.Build(page.Node);
        // The column takes the drags wherever they start: it is a (clear) target of its own.
        var column = UIFactory.Panel(page.Node, "Map", new Rgba(0, 0, 0, 0)).Rect;
        // Both anchors sit at the middle across and at the two ends down, so the column keeps its
        // 820 width on any screen and stretches to the full height; the 0 in the size adds nothing
        // to that height.
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(MapWidth, 0);
        var view = column.Node.AddComponent<LevelMapView>();
        // The meadow is built before the column, so it gets its scroll source only now, once the
        // view exists. The lambda reads the offset afresh at each call, which lets the tufts
        // follow the scrolling.
        meadow.source = () => view.scrollOffset;
        foreach (float side in new[] { -1f, 1f })
        {
            var edge = UIFactory.Panel(page.Node, side < 0 ? "LeftEdge" : "RightEdge", new Rgba(122, 84, 44));
            // The strips are only decoration; as raycast targets they would take touches that land
            // on them.
            edge.RaycastTarget = false;
            edge.Rect.AnchorMin = new Vector2(0.5f, 0f);
            edge.Rect.AnchorMax = new Vector2(0.5f, 1f);
            edge.Rect.SizeDelta = new Vector2(16, 0);
            // Each strip is 16 wide and its offset adds half of that to half the column: 820 / 2 +
            // 8 = 418. The right one covers 410 to 426 and so starts just where the column ends,
            // with the left one mirrored.
            edge.Rect.AnchoredPosition = new Vector2(side * (MapWidth / 2f + 8f), 0);
        }

        var back = Button(page.Node, "Back", ShellWidgets.BlueButton, 40f, new Vector2(0f, 1f), new Vector2(150, -80), new Vector2(220, 104));
        ShellWidgets.LabelOf(back).Text = "<";
        back.Node.AddComponent<AndroidBackButton>();
        var farm = Button(page.Node, "Farm", ShellWidgets.OrangeButton, 40f, new Vector2(0f, 0f), new Vector2(190, 80), new Vector2(300, 104));
        // Switched off only after the whole page is put together, so it stays hidden until
        // something activates it.
        page.Node.SetActive(false);
        return (page.Node, view, back, farm);
    }

    private static (Node, UIText, UIButton) BuildMoreLevels(Node canvas)
    {
        var page = UIFactory.Image(canvas, "MoreLevelsPanel", StartBackdrop);
        page.Rect.Stretch();
        var card = UIFactory.Panel(page.Node, "Card", Paper, 36f);
        card.OutlineWidth = 5f;
        card.OutlineColor = KitLook.Ink;
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 380));
        var text = UIFactory.Text(card.Node, "Text", string.Empty, 52f, TextAlign.Centre);
        text.Color = KitLook.Ink;
        text.Bold = true;
        // Wrapping is not turned off here, unlike on the start page's title, and the text may
        // shrink from 52 to 24 to fit its 680 by 160 box.
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = 24f;
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(680, 160), new Vector2(0.5f, 0f));
        var farm = Button(card.Node, "Farm", ShellWidgets.OrangeButton, 44f, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(380, 110));
        page.Node.SetActive(false);
        return (page.Node, text, farm);
    }

    /// <summary>
    /// Makes a picture button with an empty caption and places it. Offsets from an edge allow for
    /// half the button as well as the margin: a 300 wide button at 190 is 150 + 40.
    /// </summary>
    private static UIButton Button(Node parent, string name, string picture, float size, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var button = ShellWidgets.Button(parent, name, picture, string.Empty, size);
        return ShellWidgets.Place(button, anchor, offset, box);
    }
}
