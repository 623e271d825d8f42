using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The level map on screen: the locations in view, each with its level buttons and their stars, dragged
/// by the pointer and sliding on when let go. Locations out of view are removed and made again when they
/// come back.
/// </summary>
public sealed class LevelMapView : Behaviour
{
    private readonly Dictionary<int, Node> shown = [];
    private LevelMapAssistant map = null!;
    // Made by the setup, once the levels are read; until then the map shows nothing.
    private LevelMapDisplayer? displayer;
    private Func<User?> profile = null!;
    private Func<int> counterLevel = null!;
    private Func<int, LevelDesign?> design = null!;
    private Action<int> levelClicked = null!;
    private RectTransform content = null!;
    private float scale = 1f;
    private Vector2 lastPointer;

    /// <summary>How far the map has scrolled, in canvas units (layers behind it follow a part of it).</summary>
    public float scrollOffset => (displayer?.offset ?? 0f) * scale;

    /// <summary>Hands the view its map and what its buttons read; the map builds itself when it is shown.</summary>
    public void Setup(LevelMapAssistant assistant, Func<User?> user, Func<int> counter, Func<int, LevelDesign?> designs, Action<int> onLevel)
    {
        map = assistant;
        profile = user;
        counterLevel = counter;
        design = designs;
        levelClicked = onLevel;
        var rect = Node.GetComponent<RectTransform>()!;
        var catcher = Node.AddComponent<UIPointerEvents>();
        catcher.DragStarted += e =>
        {
            lastPointer = e.Position;
            displayer?.DragStart();
        };
        catcher.Dragged += e =>
        {
            displayer?.Drag((e.Position.Y - lastPointer.Y) / Scale());
            lastPointer = e.Position;
        };
        catcher.DragEnded += _ => displayer?.DragEnd();
        content = UIFactory.Rect(Node, "Content");
        content.Stretch();
        displayer = new LevelMapDisplayer(map, rect.Size.Y);
    }

    /// <summary>Opens the map at the location of the farm's level.</summary>
    protected override void OnEnable()
    {
        if (displayer is null) return;
        Clear();
        displayer.viewHeight = ViewHeight();
        displayer.ShowLevel(counterLevel());
        Layout();
    }

    protected override void OnDisable() => Clear();

    protected override void LateUpdate()
    {
        if (displayer is null) return;
        displayer.viewHeight = ViewHeight();
        displayer.LateUpdate(Host.Time.UnscaledDeltaTime);
        Layout();
    }

    // The locations fill the view's width; a map unit is then this many view units.
    private float Scale()
    {
        scale = Node.GetComponent<RectTransform>()!.Size.X / LevelMapArt.LocationSize.X;
        return scale;
    }

    private float ViewHeight() => Node.GetComponent<RectTransform>()!.Size.Y / Scale();

    private void Layout()
    {
        if (displayer is null) return;
        var wanted = displayer.VisibleLocations().ToDictionary(static i => i.order);
        foreach (int order in shown.Keys.Where(o => !wanted.ContainsKey(o)).ToList())
        {
            shown[order].Destroy();
            shown.Remove(order);
        }

        foreach (var info in wanted.Values)
        {
            if (!shown.TryGetValue(info.order, out var node)) shown[info.order] = node = Build(info);
            float top = map.BottomOf(info.order) + info.template.size.Y;
            node.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, displayer.ToView(top) * scale), info.template.size * scale, new Vector2(0.5f, 0f));
        }
    }

    private Node Build(MapLocationInfo info)
    {
        var picture = UIFactory.Image(content.Node, info.template.name + "_" + info.order.ToString(CultureInfo.InvariantCulture), info.template.picture);
        picture.RaycastTarget = false;
        var user = profile();
        for (int i = 0; i < info.levelCount; i++)
        {
            int level = info.firstLevel + i;
            if (design(level) is not { } levelDesign) break;
            AddButton(picture.Node, info.template, i, level, levelDesign, user);
        }

        return picture.Node;
    }

    private void AddButton(Node location, MapLocationTemplate template, int spot, int level, LevelDesign levelDesign, User? user)
    {
        bool locked = user is not null && LevelButton.IsLocked(user, level);
        bool current = level == counterLevel();
        string picture = current ? LevelMapArt.CurrentButton : locked ? LevelMapArt.LockedButton : LevelMapArt.Button;
        var size = new Vector2(120f, 120f) * scale;
        var at = new Vector2(template.buttons[spot].X * template.size.X, template.buttons[spot].Y * template.size.Y) * scale;
        var image = UIFactory.Image(location, "Level" + level.ToString(CultureInfo.InvariantCulture), picture);
        image.Rect.Place(Vector2.Zero, at, size);
        var ink = locked ? ShellWidgets.DisabledCaption : Rgba.White;
        var number = ShellWidgets.Label(image.Node, "Number", level.ToString(CultureInfo.InvariantCulture), 46f * scale, ink, bold: true);
        number.Rect.Stretch(0, 0, 0, 8 * scale);
        // Only the next level answers; the others are pictures, not greyed-out controls.
        var button = image.Node.AddComponent(new UIButton { DisabledTint = Rgba.White, DisabledLabelTint = Rgba.White });
        button.Interactable = current;
        button.Click += () => levelClicked(level);
        int stars = user is null ? 0 : levelDesign.StarsFor(user.GetScore(level));
        if (locked || current) return;
        for (int s = 0; s < 3; s++)
        {
            ShellWidgets.Picture(image.Node, "Star" + s.ToString(CultureInfo.InvariantCulture), s < stars ? LevelMapArt.Star : LevelMapArt.NoStar,
                new Vector2(0.5f, 0f), new Vector2((s - 1) * 40f * scale, (s == 1 ? -8f : 2f) * scale), new Vector2(44f, 44f) * scale);
        }
    }

    private void Clear()
    {
        foreach (var node in shown.Values) node.Destroy();
        shown.Clear();
    }
}
