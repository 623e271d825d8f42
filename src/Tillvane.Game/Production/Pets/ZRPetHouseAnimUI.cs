using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// The bowls of a pet house: three bowl pictures, each with its food, on the cells along the house's front
/// edge where the pets eat. A bowl is there while its picture shows and filled while its food shows; the
/// house view keeps the bowl records in step with these pictures.
/// </summary>
public sealed class ZRPetHouseAnimUI : Behaviour
{
    public const string NodeName = "Bowls";

    // The bowl pictures are 64 × 48 with the base's centre at (32, 40).
    private static readonly Vector2 BowlSize = new(64f, 48f);
    private static readonly Vector2 BowlPivot = new(0.5f, 8f / 48f);

    // Above the house picture; the food above its bowl.
    private const int BowlOrder = 10;

    private readonly SpriteRenderer?[] bowls_ = new SpriteRenderer?[3];
    private readonly SpriteRenderer?[] food_ = new SpriteRenderer?[3];

    /// <summary>The house picture.</summary>
    public SpriteRenderer? houseImage_ { get; private set; }

    /// <summary>The first bowl, on the cell farthest from the house's corner.</summary>
    public SpriteRenderer? bowl1 => bowls_[0];

    /// <summary>The second bowl.</summary>
    public SpriteRenderer? bowl2 => bowls_[1];

    /// <summary>The third bowl, on the house's corner cell.</summary>
    public SpriteRenderer? bowl3 => bowls_[2];

    /// <summary>The food in the first bowl.</summary>
    public SpriteRenderer? bowl1Food => food_[0];

    /// <summary>The food in the second bowl.</summary>
    public SpriteRenderer? bowl2Food => food_[1];

    /// <summary>The food in the third bowl.</summary>
    public SpriteRenderer? bowl3Food => food_[2];

    /// <summary>The house view the node belongs to.</summary>
    public ZRUIPetHouse? parentRef_ { get; set; }

    /// <summary>
    /// Makes the bowls under a house view from the house's folder: folder + "/1/bowl" and "/1/food", each
    /// on the cell of its feeding point (relative to the house's own cell, so the house's mirror carries
    /// them to the other edge with it).
    /// </summary>
    public static ZRPetHouseAnimUI create(ZRUIPetHouse house, string folder, SpriteRenderer? houseImage)
    {
        ArgumentNullException.ThrowIfNull(house);
        Node node = house.Node.Find(NodeName) ?? house.Node.CreateChild(NodeName);
        node.LocalPosition = Vector2.Zero;
        ZRPetHouseAnimUI ui = node.GetComponent<ZRPetHouseAnimUI>() ?? node.AddComponent<ZRPetHouseAnimUI>();
        ui.houseImage_ = houseImage;
        ui.parentRef_ = house;
        for (int i = 0; i < 3; i++)
        {
            Vector2 at = GridManager.mapToWorld(0, i + 1 - 3) + new Vector2(0f, FarmGridSettings.gridCellHeight / 2f);
            ui.bowls_[i] ??= renderer(node, "bowl" + (i + 1), folder + "/1/bowl", at, BowlOrder);
            ui.food_[i] ??= renderer(node, "bowl" + (i + 1) + "Food", folder + "/1/food", at, BowlOrder + 1);
        }

        return ui;
    }

    /// <summary>Hides the three bowls; their food keeps its state.</summary>
    public void updateBowls()
    {
        foreach (SpriteRenderer? bowl in bowls_)
        {
            bowl?.Enabled = false;
        }
    }

    /// <summary>Shows the first hidden bowl, empty, and answers its number; 0 when all three show.</summary>
    public zr_kPetBowl addPetBowl()
    {
        for (int i = 0; i < 3; i++)
        {
            if (bowls_[i] is { Enabled: false } bowl)
            {
                bowl.Enabled = true;
                food_[i]!.Enabled = false;
                return (zr_kPetBowl)(i + 1);
            }
        }

        return zr_kPetBowl.zr_kPetBowlNone;
    }

    /// <summary>Whether a shown bowl has no food.</summary>
    public bool isEmptyBowlExist() => firstEmpty() >= 0;

    /// <summary>Puts food into the first shown empty bowl and answers its number; 0 when there is none.</summary>
    public zr_kPetBowl addFoodToEmptyBowl()
    {
        int i = firstEmpty();
        if (i < 0)
        {
            return zr_kPetBowl.zr_kPetBowlNone;
        }

        food_[i]!.Enabled = true;
        return (zr_kPetBowl)(i + 1);
    }

    /// <summary>Shows or hides bowl 1, 2 or 3, with its food only while it shows; any other number does nothing.</summary>
    public void updateBowlForBowlId(bool isVisible, zr_kPetBowl bowl, bool isFoodAvailable)
    {
        int i = (int)bowl - 1;
        if (i is < 0 or > 2)
        {
            return;
        }

        bowls_[i]!.Enabled = isVisible;
        food_[i]!.Enabled = isFoodAvailable && isVisible;
    }

    /// <summary>Whether bowl 1, 2 or 3 shows, and whether its food does.</summary>
    public (bool Shown, bool Filled) bowlState(zr_kPetBowl bowl)
    {
        int i = (int)bowl - 1;
        return i is < 0 or > 2 ? (false, false) : (bowls_[i]!.Enabled, food_[i]!.Enabled);
    }

    /// <summary>The house takes no state of its own.</summary>
    public void changeState(string state) => _ = state;

    /// <summary>The house picture.</summary>
    public SpriteRenderer? getHouseSprite() => houseImage_;

    private int firstEmpty()
    {
        for (int i = 0; i < 3; i++)
        {
            if (bowls_[i] is { Enabled: true } && food_[i] is { Enabled: false })
            {
                return i;
            }
        }

        return -1;
    }

    private static SpriteRenderer renderer(Node parent, string name, string picture, Vector2 at, int order)
    {
        Node node = parent.Find(name) ?? parent.CreateChild(name);
        node.LocalPosition = at;
        SpriteRenderer sprite = node.GetComponent<SpriteRenderer>() ?? node.AddComponent<SpriteRenderer>();
        sprite.PicturePath = picture;
        sprite.Size = BowlSize;
        sprite.Pivot = BowlPivot;
        sprite.OrderInLayer = order;
        sprite.Enabled = false;
        return sprite;
    }
}
