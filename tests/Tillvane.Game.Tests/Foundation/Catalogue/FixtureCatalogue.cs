using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

/// <summary>
/// A small catalogue: every store and every category of the game, and exactly one record in each item
/// document, named after its document so a test can see which document built which node.
/// </summary>
internal static class FixtureCatalogue
{
    public static readonly int[] CategoryCounts = [12, 11, 5];

    public static FixtureResources Create()
    {
        var resources = new FixtureResources();
        foreach (string name in DBManager.documentNames())
        {
            resources[name] = DocumentFor(name);
        }

        return resources;
    }

    /// <summary>The one item record of a document, with the record fields given (JSON members without braces).</summary>
    public static string ItemDocument(string root, string fields) => "{\"" + root + "\":[{" + fields + "}]}";

    /// <summary>The root key of an item document ("store1cat9prods" keeps its records under "store1cat2").</summary>
    public static string RootOf(string documentName)
    {
        string file = documentName[(documentName.LastIndexOf('/') + 1)..];
        if (file == "store1cat9prods")
        {
            return "store1cat2";
        }

        return file.Replace("prods", "", StringComparison.Ordinal).Replace("items", "", StringComparison.Ordinal);
    }

    private static string DocumentFor(string name)
    {
        string file = name[(name.LastIndexOf('/') + 1)..];
        if (file.StartsWith("stores", StringComparison.Ordinal))
        {
            string store = file["stores".Length..];
            return "{\"id_\":" + store + ",\"_name\":\"Store " + store + "\"}";
        }

        if (file.EndsWith("cats", StringComparison.Ordinal))
        {
            int store = file["store".Length] - '0';
            var categories = new List<string>();
            for (int id = 1; id <= CategoryCounts[store - 1]; id++)
            {
                categories.Add("{\"_id\":" + id.ToString(CultureInfo.InvariantCulture) + ",\"_name\":\"Category " + id.ToString(CultureInfo.InvariantCulture) + "\"}");
            }

            return "{\"" + file + "\":[" + string.Join(",", categories) + "]}";
        }

        string root = RootOf(name);
        return ItemDocument(root, "\"_id\":1,\"_name\":\"" + root + "\",\"_resource_info\":\"1,4,1,1|2,7,0,2\"");
    }
}
