using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Decides the random tool that drops after a collection. Each collection counts the player's counter
/// down; the collection that finds it at 1 draws a category and a tool, and a new, longer-at-higher-levels
/// counter is drawn. The obstacle tools lean towards what the farm still has to clear. Holds no state: one
/// is made for each question.
/// </summary>
public sealed class ZRToolGenerationController
{
    public const string ObstacleToolItems = "tool_items";
    public const string UpgradeToolItems = "upgrade_items";
    public const string ExpansionToolItems = "expansion_items";

    // From the level after this the dock's hook and bait join the obstacle tools.
    private const int DockToolsAboveLevel = 54;
    private const float DockToolWeight = 100f;

    /// <summary>Advances the counter; the catalogue key of the tool to drop, or "".</summary>
    public string checkAndGenerateTool()
    {
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        int count = user.getToolGenerationCount();
        if (count >= 2)
        {
            user.updateToolGenerationCount(count - 1);
            return "";
        }

        string key = "";
        if (count == 1)
        {
            ZRGameConstants constants = ZRGameConstants.sharedGameConstants(true)!;
            string category = getRandomKeyFromProbablityMap(constants.getTGProbabilityMap());
            if (isObstacleToolKey(category))
            {
                key = generateObstacleTool();
            }
            else if (isExpansionToolKey(category))
            {
                key = getRandomKeyFromProbablityMap(constants.getTGExpansionProbabilityMap());
            }
            else if (isUpgradeStorageToolKey(category))
            {
                key = getRandomKeyFromProbablityMap(constants.getTGUpgradeProbabilityMap());
            }
        }

        setNewToolGenerationCount();
        return key;
    }

    /// <summary>A random 0 … range − 1, plus the level times the multiplier, plus the fixed part.</summary>
    public void setNewToolGenerationCount()
    {
        ZRGameConstants constants = ZRGameConstants.sharedGameConstants(true)!;
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        int range = constants.getTGZRange();
        int random = ZRUtil.getRandomNumberInRange(0, range - 1, ZRUtil.DefaultRandomDivider);
        user.updateToolGenerationCount(random + (user.getLevel() * constants.getTGLevelMultiplier()) + constants.getTGSubCount());
    }

    /// <summary>A weighted key; "" for no table or an empty one.</summary>
    public static string getRandomKeyFromProbablityMap(OXMap? weights) => ZRUtil.getByProbability(weights);

    public static bool isObstacleToolKey(string category) => category == ObstacleToolItems;

    public static bool isExpansionToolKey(string category) => category == ExpansionToolItems;

    public static bool isUpgradeStorageToolKey(string category) => category == UpgradeToolItems;

    /// <summary>The axe or dynamite, weighted by the cacti and rocks still standing less the tools held.</summary>
    public string generateObstacleTool() => getRandomKeyFromProbablityMap(obstacleToolWeights());

    /// <summary>The weights the obstacle-tool draw uses on the current farm and storage.</summary>
    public static OXMap obstacleToolWeights()
    {
        ZRGameConstants constants = ZRGameConstants.sharedGameConstants(true)!;
        ZRFarm? farm = ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        string axe = constants.getTGAxeKey();
        string dynamite = constants.getTGDynamiteKey();

        int a = (farm?.getCactiCount() ?? 0) + (farm?.getDeadTreesCount() ?? 0) - storage.getCountForKey(axe);
        int b = (farm?.getRocksCount() ?? 0) - storage.getCountForKey(dynamite);
        float axes = a >= 2 ? a : 1;
        float dynamites = b >= 2 ? b : 1;

        var weights = new OXMap();
        weights.setKeyValue(axe, new OXFloat(axes / (axes + dynamites) * 100f));
        weights.setKeyValue(dynamite, new OXFloat(dynamites / (axes + dynamites) * 100f));
        if (ZRGameState.sharedGameState(true)!.getUser().getLevel() > DockToolsAboveLevel)
        {
            weights.setKeyValue(constants.getHookKey(), new OXFloat(DockToolWeight));
            weights.setKeyValue(constants.getBaitKey(), new OXFloat(DockToolWeight));
        }

        return weights;
    }
}
