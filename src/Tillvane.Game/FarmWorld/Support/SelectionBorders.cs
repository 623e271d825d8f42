using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The coloured corners shown around the selected or moving object: four corner pictures for square
/// footprints, two edge pictures for the others. One set lives under "Borders" and moves to the view it marks.
/// </summary>
public sealed class SelectionBorders : Behaviour
{
    public const string CornerPicture = "Farm/Selection/corner";
    public const string EdgePicture = "Farm/Selection/edge";

    private readonly List<SpriteRenderer> corners = [];
    private ZRUIObject? owner;

    /// <summary>The scene's corners; null outside the farm scene.</summary>
    public static SelectionBorders? Current => GameSession.Current.Farm.SelectionBorders;

    protected override void Awake()
    {
        GameSession.Current.Farm.SelectionBorders = this;
        foreach (string name in new[] { "btc", "bbc", "brc", "blc" })
        {
            Node child = Node.CreateChild(name);
            SpriteRenderer sprite = child.AddComponent<SpriteRenderer>();
            sprite.PicturePath = CornerPicture;
            sprite.Size = new Vector2(FarmGridSettings.gridCellWidth / 2f, FarmGridSettings.gridCellHeight / 2f);
            sprite.OrderInLayer = 10;
            sprite.AlphaHitTest = false;
            corners.Add(sprite);
            child.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            GameSession.Current.Farm.SelectionBorders = null;
        }
    }

    public void attach(ZRUIObject view, Rgba colour, bool dragging)
    {
        owner = view;
        GridSize size = view.getObjectSize();
        float w = FarmGridSettings.gridCellWidth / 2f;
        float h = FarmGridSettings.gridCellHeight / 2f;
        // Bottom, right, top and left corners of the footprint diamond, from its anchor (bottom) corner.
        Vector2[] at =
        [
            Vector2.Zero,
            new(w * size.height, h * size.height),
            new(w * (size.height - size.width), h * (size.width + size.height)),
            new(-w * size.width, h * size.width),
        ];
        for (int i = 0; i < corners.Count; i++)
        {
            Node node = corners[i].Node;
            node.SetParent(view.Node);
            node.LocalPosition = at[i] + new Vector2(0f, h / 2f);
            node.LocalScale = Vector2.One;
            corners[i].Color = colour;
            node.SetActive(true);
        }
    }

    public void recolour(Rgba colour)
    {
        foreach (SpriteRenderer corner in corners)
        {
            corner.Color = colour;
        }
    }

    public void detach(ZRUIObject view)
    {
        if (owner != view)
        {
            return;
        }

        owner = null;
        foreach (SpriteRenderer corner in corners)
        {
            corner.Node.SetParent(Node);
            corner.Node.SetActive(false);
        }
    }

}
