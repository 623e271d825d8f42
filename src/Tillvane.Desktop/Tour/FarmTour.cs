using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Desktop.Tour;

/// <summary>
/// The stops of the screenshot tour on a new farm, in the order a player would find them: the title, the
/// farm, the shop's tabs, the windows of a field, a maker and the coop, the barn, the orders, a locked
/// land tile, a drop the farm refuses, the quests and the daily wheel. Each stop starts from the farm with nothing open.
/// </summary>
public static class FarmTour
{
    private const string PlayButton = "TitleCanvas/TitleScreen/PlayButton";
    private const string ShopButton = "HudCanvas/HudTop/ShopButton";
    private const string QuitDialog = "PopUpCanvas/GameQuit/PopupGUI";
    private const string StayButton = QuitDialog + "/Frame/Stay";
    private const string ObjectWindow = "ObjectWindowCanvas/ObjectWindow/AttributeWindowObject";
    private const string MakerName = ObjectWindow + "/MakerNamePlate/MakerName";
    private const string Field = "Crops/ZRUICrops";
    private const string Maker = "Makers/ZRUIMaker";
    private const string Coop = "Habitants/ZRUIHabitant";
    private const string Barn = "Barn";
    private const string OrdersBoard = "OrdersBoard";
    private const string Home = "Home";
    private const string DailyWheelRaccoon = "ZRRacoon/Body";
    private const string LandTiles = "Expansions";
    private const string Note = "StatusLabel";
    private const string PopUpRoot = "PopupGUI";
    private const string TutorialNote = "TutorialCanvas/Tutorial_MessageLayer/MessageLayer_PopUp";

    // Start-up, the farm's load and a window's slide all end well inside these.
    private const double StartSeconds = 30;
    private const double ScreenSeconds = 4;
    private const double SettleSeconds = 0.8;

    private static readonly IReadOnlyList<kGShopsCategoryType> Tabs =
    [
        kGShopsCategoryType.kGDecorationsShop,
        kGShopsCategoryType.kGHabitantsShop,
        kGShopsCategoryType.kGAnimalShop,
        kGShopsCategoryType.kGTreesShop,
        kGShopsCategoryType.kGMakersShop,
    ];

    // Where a new player would first look for something to place.
    private static readonly IReadOnlyList<kGShopsCategoryType> BuyingOrder =
    [
        kGShopsCategoryType.kGDecorationsShop,
        kGShopsCategoryType.kGTreesShop,
        kGShopsCategoryType.kGMakersShop,
        kGShopsCategoryType.kGHabitantsShop,
        kGShopsCategoryType.kGAnimalShop,
    ];

    private static string Panel => ZRShopScene.CanvasName + "/ZRShopScene/Panel";

    /// <summary>Every stop, in order; the file names sort in the same order.</summary>
    public static IReadOnlyList<TourStep> Steps()
    {
        var steps = new List<TourStep> { new("01-title", Title), new("02-farm", Farm) };
        for (var i = 0; i < Tabs.Count; i++)
        {
            var tab = Tabs[i];
            steps.Add(new($"{3 + i:00}-shop-{ZRShopTabs.titleOf(tab).ToLowerInvariant()}", d => ShopTab(d, tab)));
        }

        steps.Add(new("08-field", d => ObjectWindowOf(d, Field, ObjectWindow, "the field's window")));
        steps.Add(new("09-maker", d => ObjectWindowOf(d, Maker, MakerName, "the maker's window")));
        steps.Add(new("10-coop", CoopWindow));
        steps.Add(new("11-barn", d => PopUpOf(d, Barn, "the barn")));
        steps.Add(new("12-orders", d => PopUpOf(d, OrdersBoard, "the orders")));
        steps.Add(new("13-locked-land", LockedLand));
        steps.Add(new("14-refused-drop", RefusedDrop));
        steps.Add(new("15-quests", d => PopUpOf(d, Home, "the quests")));
        steps.Add(new("16-quest-complete", QuestComplete));
        steps.Add(new("17-quest-claimable", d =>
        {
            d.Tap(Aim(d, "QuestsCanvas/ZRAchievementCompletePopUp/Popup/Frame/Close"));
            d.Wait(SettleSeconds);
            return PopUpOf(d, Home, "the quests with a stage to claim");
        }));
        steps.Add(new("18-daily-wheel", d => PopUpOf(d, DailyWheelRaccoon, "the daily wheel")));
        steps.AddRange(AmbienceTour.Steps());
        return steps;
    }

    private static string? Title(TourDriver d)
    {
        if (!d.Until(() => d.IsShown(PlayButton), StartSeconds)) return "the title screen did not come up";
        d.Wait(SettleSeconds * 2);
        return null;
    }

    private static string? Farm(TourDriver d)
    {
        d.Tap(Aim(d, PlayButton));
        if (!d.Until(() => d.IsShown(ShopButton) && d.Host.Find(Field) is not null, StartSeconds)) return "the farm did not load after Play";
        FinishFirstRun();
        d.Wait(SettleSeconds * 3);
        return null;
    }

    // The tour visits the farm's screens, which the first-run tutorial holds back: the new farm goes on as one
    // whose tutorial is done, and whatever the tutorial has shown goes.
    private static void FinishFirstRun()
    {
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        user.updateTutorialFlag(-1);
        user.updateTutorialStep(-1);
        Tillvane.Game.Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager().setDone(Tillvane.Game.Engagement.kTutorialStep.kTutorialDailyLoginNote, 0f);
    }

    private static string? ShopTab(TourDriver d, kGShopsCategoryType tab)
    {
        if (!IsShopOpen(d))
        {
            ReturnToFarm(d);
            d.Tap(Aim(d, ShopButton));
            if (!d.Until(() => IsShopOpen(d), ScreenSeconds)) return "the shop did not open from its button";
            d.Wait(SettleSeconds);
        }

        d.Tap(Aim(d, Panel + "/Tab " + ZRShopTabs.titleOf(tab)));
        if (!d.Until(() => ZRShopScene.Instance?.selectedTab == tab, ScreenSeconds)) return $"the {ZRShopTabs.titleOf(tab)} tab did not come up";
        d.Wait(SettleSeconds);
        return null;
    }

    private static string? ObjectWindowOf(TourDriver d, string path, string part, string what)
    {
        ReturnToFarm(d);
        TapWorld(d, path);
        if (!d.Until(() => d.IsShown(part), ScreenSeconds)) return what + " did not open on a tap";
        d.Wait(SettleSeconds);
        return null;
    }

    private static string? PopUpOf(TourDriver d, string path, string what)
    {
        ReturnToFarm(d);
        TapWorld(d, path);
        if (!d.Until(() => OpenPopUp(d) is not null, ScreenSeconds)) return what + " did not open on a tap";
        d.Wait(SettleSeconds);
        return null;
    }

    // The new farm's coop is empty and a tap on it offers the animal shop: the tour buys a hen into it
    // there, as a player would, and then taps the coop for its window.
    private static string? CoopWindow(TourDriver d)
    {
        ReturnToFarm(d);
        TapWorld(d, Coop);
        if (!d.Until(() => d.IsShown(ObjectWindow) || IsShopOpen(d), ScreenSeconds)) return "a tap on the coop answered nothing";
        if (IsShopOpen(d))
        {
            if (ZRShopScene.Instance?.selectedTab != kGShopsCategoryType.kGAnimalShop) return "the empty coop opened the shop on another tab than the animals";
            d.Wait(SettleSeconds);
            var hen = FirstBuyablePicture(d) ?? throw new InvalidOperationException("The animals tab offers no animal to buy.");
            d.Drag(hen, PointOf(d, Find(d, Coop)), 30);
            d.Wait(SettleSeconds * 2);
            ReturnToFarm(d);
            TapWorld(d, Coop);
            if (!d.Until(() => d.IsShown(ObjectWindow), ScreenSeconds)) return "the coop's window did not open on a tap after a hen was bought into it";
        }

        d.Wait(SettleSeconds);
        return null;
    }

    // The wheat harvests a first quest asks for, counted at once: the completed stage's banner slides in.
    private static string? QuestComplete(TourDriver d)
    {
        ReturnToFarm(d);
        var quests = Tillvane.Game.Engagement.Quests.ZRQuestManager.sharedQuestManager();
        quests.performQuestAction(Tillvane.Game.Engagement.zr_kQuestAction.zr_kQuestActionCropHarvest, "3_2_1", 10);
        if (!d.Until(() => (Tillvane.Game.GameSession.Current.Quests.Banner as Tillvane.Game.Engagement.Quests.ZRAchievementCompletePopUp)?.isShown == true, ScreenSeconds)) return "no banner came up for a completed quest stage";
        d.Wait(SettleSeconds);
        return null;
    }

    // The tile nearest the middle of the screen, tapped; at level 1 every tile is locked.
    private static string? LockedLand(TourDriver d)
    {
        ReturnToFarm(d);
        var tiles = d.Host.Find(LandTiles) ?? throw new InvalidOperationException("The farm has no land tiles.");
        var middle = d.ScreenSize / 2f;
        var nearest = tiles.Children.Where(static t => t.ActiveInHierarchy)
            .OrderBy(t => Vector2.Distance(PointOf(d, t), middle)).FirstOrDefault()
            ?? throw new InvalidOperationException("The farm shows no land tile.");
        var before = NoteText(d);
        TapWorld(d, nearest);
        if (!d.Until(() => IsNoteShown(d, before) || OpenPopUp(d) is not null, ScreenSeconds)) return "a tap on a locked land tile answered nothing";
        d.Wait(SettleSeconds / 2);
        return null;
    }

    // The first thing the shop lets a new player drag out, let go on the house: the farm refuses the cell.
    private static string? RefusedDrop(TourDriver d)
    {
        ReturnToFarm(d);
        // The farm cannot be panned while the shop is open: the house comes into view first.
        var house = Find(d, Home);
        Bring(d, house, always: true);
        Vector2? picture = null;
        foreach (var tab in BuyingOrder)
        {
            if (ShopTab(d, tab) is { } failure) return failure;
            if ((picture = FirstBuyablePicture(d)) is not null) break;
        }

        if (picture is null) return "no tab of the shop offers anything to drag out";
        var before = NoteText(d);
        d.Drag(picture.Value, PointOf(d, house), 30);
        if (!d.Until(() => IsNoteShown(d, before), ScreenSeconds)) return "the drop on the house was not refused with a note";
        d.Wait(SettleSeconds / 2);
        return null;
    }

    /// <summary>
    /// Closes whatever is open the way a player would: the quit question with Stay, the tutorial's note with
    /// OK, a pop-up with its close button, the shop with its button, anything else with the back key.
    /// </summary>
    public static void ReturnToFarm(TourDriver d)
    {
        for (var attempt = 0; attempt < 6; attempt++)
        {
            if (d.IsShown(QuitDialog))
            {
                d.Tap(Aim(d, StayButton));
            }
            else if (d.IsShown(TutorialNote))
            {
                // A feature's introduction (the barn's sale note) over the screen that brought it: seen, OK.
                d.Tap(Aim(d, TutorialNote + "/Frame/Ok"));
            }
            else if (OpenPopUp(d) is { } popUp)
            {
                if (d.CentreOf(popUp.Path + "/Frame/Close") is { } close) d.Tap(close);
                else d.Back();
            }
            else if (IsShopOpen(d))
            {
                d.Tap(Aim(d, ShopButton));
            }
            else if (d.IsShown(ObjectWindow))
            {
                d.Back();
                if (d.Until(() => d.IsShown(QuitDialog), SettleSeconds)) d.Note("the back key on an object window also asks whether to quit the game");
            }
            else
            {
                return;
            }

            d.Wait(SettleSeconds);
        }

        throw new InvalidOperationException("The farm could not be cleared of open windows.");
    }

    private static bool IsShopOpen(TourDriver d) =>
        ZRShopScene.Instance is { isShopHidden: false } && d.Host.Find(Panel)?.GetComponent<IScreenRect>() is { } rect && rect.ScreenRect.X >= 0;

    private static Node? OpenPopUp(TourDriver d)
    {
        foreach (var root in d.Host.Scenes.Active.Roots.Concat(d.Host.Scenes.Persistent.Roots))
        {
            if (root.ActiveInHierarchy && FindShown(root, PopUpRoot) is { } found) return found;
        }

        return null;
    }

    private static Node? FindShown(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf) continue;
            if (child.Name == name) return child;
            if (FindShown(child, name) is { } deeper) return deeper;
        }

        return null;
    }

    private static string NoteText(TourDriver d) => d.Host.Find(Note)?.GetComponent<WorldText>()?.Text ?? "";

    // A note counts when it is fully shown and not the one left over from an earlier stop.
    private static bool IsNoteShown(TourDriver d, string before) =>
        d.Host.Find(Note)?.GetComponent<WorldText>() is { Alpha: > 0.9f, Text.Length: > 0 } note && (note.Text != before || note.Alpha >= 1f);

    // The shop marks what may be dragged out now with a green arrow beside its picture.
    private static Vector2? FirstBuyablePicture(TourDriver d)
    {
        var content = d.Host.Find(Panel + "/Scroller/Content");
        if (content is null) return null;
        foreach (var cell in content.Children.Where(static c => c.ActiveInHierarchy).OrderBy(c => c.GetComponent<IScreenRect>()?.ScreenRect.Y ?? 0))
        {
            if (cell.Find("Card/DropArrow") is not { ActiveInHierarchy: true }) continue;
            if (cell.Find("Card/ItemImage")?.GetComponent<IScreenRect>() is { } picture && d.IsOnScreen(Centre(picture))) return Centre(picture);
        }

        return null;
    }

    private static Node Find(TourDriver d, string path) => d.Host.Find(path) ?? throw new InvalidOperationException($"The farm has no {path}.");

    private static Vector2 Aim(TourDriver d, string path) =>
        d.CentreOf(path) ?? throw new InvalidOperationException($"{path} is not on the screen.");

    private static void TapWorld(TourDriver d, string path) =>
        TapWorld(d, d.Host.Find(path) ?? throw new InvalidOperationException($"The farm has no {path}."));

    private static void TapWorld(TourDriver d, Node node) => d.Tap(Bring(d, node));

    /// <summary>
    /// Pans the farm with a drag until the object is well inside the window (or, <paramref name="always"/>,
    /// in its middle); answers where to touch it.
    /// </summary>
    private static Vector2 Bring(TourDriver d, Node node, bool always = false)
    {
        var point = PointOf(d, node);
        var middle = d.ScreenSize / 2f;
        var margin = Math.Min(d.ScreenSize.X, d.ScreenSize.Y) / 5f;
        if (!always && d.IsOnScreen(point, margin)) return point;
        d.Drag(middle, middle + (middle - point));
        d.Wait(SettleSeconds);
        return PointOf(d, node);
    }

    // The lower middle of the picture: the object's own ground, not the sky behind its roof.
    private static Vector2 PointOf(TourDriver d, Node node)
    {
        var renderer = node.GetComponent<Renderer>() ?? throw new InvalidOperationException($"{node.Path} is not drawn.");
        var bounds = renderer.ScreenBounds(d.Host.View) ?? throw new InvalidOperationException($"{node.Path} has no picture.");
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height * 0.6f));
    }

    private static Vector2 Centre(IScreenRect rect) => new(rect.ScreenRect.X + (rect.ScreenRect.Width / 2f), rect.ScreenRect.Y + (rect.ScreenRect.Height / 2f));
}
