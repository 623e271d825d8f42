using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// The finished products shown on the maker until they are collected.
public partial class ZRUIMaker
{
    public const string OutputsNodeName = "Maker Outputs";
    public const string OutputSpritePrefix = "OutPut";

    // The catalogue's output point is in half cells; a product picture is this wide and they stand this far apart.
    private const float ProductSize = 56f;
    private const float ProductStep = 26f;
    private const int ProductOrder = 2;

    private Node? outputNode;

    /// <summary>The background under the products; hidden while there are none.</summary>
    public Node? outputBackgroud { get; private set; }

    /// <summary>The product pictures, newest first: (node name, picture).</summary>
    public IReadOnlyList<(string Name, string Picture)> shownOutputs =>
        outputNode?.Children.Select(static child => (child.Name, child.GetComponent<SpriteRenderer>()?.PicturePath ?? "")).ToList() ?? [];

    /// <summary>Draws the products again: from the newest to the oldest, over their background.</summary>
    public void renderOutputs()
    {
        outputNode?.Destroy();
        outputNode = null;
        OXArray? outputs = production?.getMakerOutPuts();
        Node background = outputBackground();
        if (outputs is null || outputs.count() == 0 || makerModel is not { } model)
        {
            background.SetActive(false);
            return;
        }

        Vector3 location = model.getOutputLocation();
        float half = FarmGridSettings.gridCellWidth / 2f;
        Vector2 at = new(location.X * half, -location.Y * half);
        background.LocalPosition = at;
        background.SetActive(true);
        outputNode = Node.CreateChild(OutputsNodeName);
        outputNode.LocalPosition = at;
        int shown = 0;
        for (int i = outputs.count() - 1; i >= 0; i--)
        {
            var product = (ZRMakerOperationModel)outputs.getValueAtIndex(i);
            Node sprite = outputNode.CreateChild(OutputSpritePrefix + i.ToString(CultureInfo.InvariantCulture));
            SpriteRenderer picture = sprite.AddComponent<SpriteRenderer>();
            picture.PicturePath = thumbnail(product.metaId_);
            picture.Size = new Vector2(ProductSize, ProductSize);
            picture.Pivot = new Vector2(0.5f, 0f);
            picture.OrderInLayer = ProductOrder;
            sprite.LocalPosition = new Vector2(-ProductStep * shown, ProductStep * 0.4f * shown);
            shown++;
        }

        reOrder(OffsetDefault);
    }

    /// <summary>A product's thumbnail, in the Arabic theme's pictures when that is on.</summary>
    public static string thumbnail(string key)
    {
        string path = ZRUtil.getThumnailImagePath(key);
        return GameSession.Current.Variables.isRemoteArabic ? path.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal) : path;
    }

    private Node outputBackground()
    {
        if (outputBackgroud is { IsDestroyed: false } existing)
        {
            return existing;
        }

        Node background = Node.CreateChild("OutputBackground");
        SpriteRenderer picture = background.AddComponent<SpriteRenderer>();
        picture.PicturePath = MakerArt.OutputBackgroundPicture;
        picture.Size = new Vector2(ProductSize * 2.2f, ProductSize * 1.1f);
        picture.Pivot = new Vector2(0.6f, 0.25f);
        picture.OrderInLayer = ProductOrder - 1;
        background.SetActive(false);
        outputBackgroud = background;
        return background;
    }
}
