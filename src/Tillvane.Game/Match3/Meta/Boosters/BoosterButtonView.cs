/*
 * Draws the state of one booster button and polls for changes, since the model raises no event
 * when its count or flags change. Build lays out the nodes, hands them to a view on the face's own
 * node and refreshes it once; after that Update repeats the same refresh. The view remembers the
 * last count and chosen flag it drew and redraws those parts only when the model differs. Taps
 * leave through the two callbacks given to Build, so the view itself changes no booster state.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Shows one booster button: its picture, the owned count in a badge (a plus when none is left) and the cancel mark.</summary>
public sealed class BoosterButtonView : Behaviour
{
    public const float Size = 130f;

    private BoosterButton model = null!;
    private UIText counter = null!;
    private Node nullCounter = null!;
    private Node badge = null!;
    private Node cancel = null!;
    private Panel face = null!;
    /// <summary>
    /// The last count drawn. It starts far below any real count so that the first refresh draws:
    /// even an owned count of 0 differs from it and turns the plus on and the badge off.
    /// </summary>
    private int shown = int.MinValue;
    /// <summary>
    /// The last chosen state drawn; false stands for the plain colours and the outline of 4 that
    /// Build gives the face, so the two must stay in step.
    /// </summary>
    private bool chosenShown;

    private static readonly Rgba Face = new(255, 250, 236);
    private static readonly Rgba ChosenFace = new(214, 240, 190);
    private static readonly Rgba ChosenRing = new(58, 122, 38);

    public BoosterButton button => model;

    /// <summary>Where the button stands in its panel; the panel places it.</summary>
    public RectTransform rect => face.Rect;

    /// <summary>Builds a button of a panel; a tap runs <paramref name="click"/>.</summary>
    public static BoosterButtonView Build(Node panel, BoosterButton model, Action click, Action cancelled)
    {
        ArgumentNullException.ThrowIfNull(model);
        var face = UIFactory.Panel(panel, model.template.name, Face, 26f);
        face.OutlineWidth = 4f;
        face.OutlineColor = KitLook.Ink;
        var icon = UIFactory.Image(face.Node, "Icon", model.template.icon);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Rect.Stretch(14, 14, 14, 14);
        var tap = face.Node.AddComponent<UIButton>();
        tap.Click += click;

        var badge = UIFactory.Panel(face.Node, "Badge", new Rgba(224, 70, 58), 22f);
        badge.OutlineWidth = 3f;
        badge.OutlineColor = new Rgba(148, 38, 30);
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(52, 44), new Vector2(1f, 1f));
        var count = UIFactory.Text(badge.Node, "Count", string.Empty, 30f, TextAlign.Centre);
        count.Color = Rgba.White;
        count.Bold = true;
        count.Wrap = false;
        count.Rect.Stretch();
        var plus = UIFactory.Panel(face.Node, "Buy", UIFactory.Accent, 22f);
        plus.OutlineWidth = 3f;
        plus.OutlineColor = new Rgba(58, 122, 38);
        plus.RaycastTarget = false;
        plus.Rect.Place(new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(44, 44), new Vector2(1f, 1f));
        var plusText = UIFactory.Text(plus.Node, "Plus", "+", 36f, TextAlign.Centre);
        plusText.Color = Rgba.White;
        plusText.Bold = true;
        plusText.Rect.Stretch();
        var stop = UIFactory.Button(face.Node, "Cancel", "×", new Rgba(176, 70, 52), 40f);
        stop.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(-10, -10), new Vector2(50, 50), new Vector2(0f, 0f));
        stop.Click += cancelled;

        var view = face.Node.AddComponent<BoosterButtonView>();
        view.model = model;
        view.face = face;
        view.counter = count;
        view.badge = badge.Node;
        view.nullCounter = plus.Node;
        view.cancel = stop.Node;
        // Needs the fields above set; without this call the badge and the plus would not be sorted
        // out until the first Update.
        view.Refresh();
        return view;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        cancel.SetActive(model.cancelShown);
        if (model.chosen != chosenShown)
        {
            // A chosen booster stands out in green until it is put back.
            chosenShown = model.chosen;
            face.Color = chosenShown ? ChosenFace : Face;
            face.OutlineColor = chosenShown ? ChosenRing : KitLook.Ink;
            face.OutlineWidth = chosenShown ? 8f : 4f;
        }

        var owned = model.count;
        // An unchanged count ends the refresh here, so anything that follows another value belongs
        // above this line.
        if (owned == shown) return;
        shown = owned;
        // Just one of badge and plus is on: going from 1 to 0 swaps the badge for the plus, and a
        // purchase swaps them back.
        badge.SetActive(!model.nullCounter);
        nullCounter.SetActive(model.nullCounter);
        counter.Text = owned.ToString(CultureInfo.InvariantCulture);
    }
}
