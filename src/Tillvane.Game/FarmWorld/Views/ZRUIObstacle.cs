using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A rock or cactus: it stays where it is until its tool is dropped on it. The accepted drop promises one
/// tool (counted as in use, so two quick drops cannot spend the same tool), plays the clearing for three
/// seconds and only then takes the tool, pays its experience and frees the cells.
/// </summary>
public partial class ZRUIObstacle : ZRUIObject
{
    public const string SnowName = "Snow";
    public const string Snow1Name = "Snow1";

    /// <summary>The snow on the obstacle's tops and the snow lying round its foot, beside its picture in its art folder.</summary>
    public const string SnowCapPicture = "snow_1";
    public const string SnowDriftPicture = "snow_2";

    private const float ClickScale = 1.1f;
    private const float ClickSeconds = 0.1f;

    private zr_kObstacleState currentState_ = zr_kObstacleState.zr_kObstacleStateNormal;

    public ZRObstacle? obstacle => modelObject_ as ZRObstacle;

    /// <summary>The clearing art, found on the obstacle's own object when the removal starts.</summary>
    public ZRObstacleUI? animatedObstacle_ { get; private set; }

    public Node? Snow => Node.Find(SnowName);

    public Node? Snow1 => Node.Find(Snow1Name);

    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        currentState_ = zr_kObstacleState.zr_kObstacleStateNormal;

        // Every obstacle carries its clearing art; the templates give only the picture.
        ZRObstacleUI art = GetComponent<ZRObstacleUI>() ?? Node.AddComponent<ZRObstacleUI>();
        if (sp_ is not null && model is ZRObstacle rock)
        {
            art.setUp(sp_, ZRUtil.getThumnailImagePath(rock.getToolKey()), (zr_kObstacleType)rock.getObstacleKind());
        }

        dressSnow();
        UpdateSnow();
    }

    public override void adjustPolyShapes()
    {
    }

    public override bool getIsRotatable() => false;

    public override bool getIsMovable() => false;

    public override bool getIsDeletable() => true;

    public zr_kObstacleState getCurrentState() => currentState_;

    public bool isRemoving() => currentState_ == zr_kObstacleState.zr_kObstacleStateRemoving;

    public override void applyBubbleEffect() => playBubble();

    /// <summary>A tap grows the obstacle a little and lets it settle back.</summary>
    public override bool handelClickOnObject()
    {
        Node.LocalScale = Vector2.One;
        Node.ScaleTo(ClickScale, ClickSeconds).OnComplete(() => Node.ScaleTo(ClickScale - 0.1f, ClickSeconds));
        return true;
    }

    /// <summary>
    /// The tool dropped (null when a purchase completes a drop): a wrong tool fails at once; with a tool
    /// left over the ones in use the clearing starts; otherwise the need list offers the missing tools.
    /// </summary>
    public kGOperationCollisionResult handleCollisionOnObject(ZROperation? collidedSprite)
    {
        if (obstacle is not { } model)
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        var kind = (zr_kObstacleType)model.getObstacleKind();
        string dropped = collidedSprite?.getKey() ?? "";
        if ((dropped == Constants.DEFAULT_GAME_CONSTANTS_TG_AXE_KEY && kind == zr_kObstacleType.zr_kObstacleTypeRocks)
            || (dropped == Constants.DEFAULT_GAME_CONSTANTS_TG_DYNAMITE_KEY && kind == zr_kObstacleType.zr_kObstacleTypeCacti))
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        string tool = model.getToolKey();
        int held = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(tool);
        int inUse = getConsumedToolCountForKey(tool);
        collidedSprite?.hideOperationSprite();
        if (held - inUse > 0)
        {
            removeObstacle();
            return kGOperationCollisionResult.kCollisionSuccess;
        }

        string message = kind switch
        {
            zr_kObstacleType.zr_kObstacleTypeCacti => "MESSAGE_NOT_ENOUGH_TOOL_AXE",
            zr_kObstacleType.zr_kObstacleTypeRocks => "MESSAGE_NOT_ENOUGH_TOOL_DYNAMITE",
            _ => "MESSAGE_NOT_ENOUGH_TOOL",
        };
        new ZRResourceChecker(this).checkResourcesAvailablity(tool, inUse + 1, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(message, true));
        return kGOperationCollisionResult.kCollisionFail;
    }

    /// <summary>The missing tools were bought: the drop goes ahead without another drag.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result && !isRemoving())
        {
            handleCollisionOnObject(null);
        }
    }

    /// <summary>Starts the clearing: the art plays, one tool is promised and the timer runs.</summary>
    public bool removeObstacle()
    {
        if (obstacle is not { } model || isRemoving())
        {
            return false;
        }

        animatedObstacle_ = GetComponent<ZRObstacleUI>();
        animatedObstacle_?.changeState(true);
        string tool = model.getToolKey();
        updateConsumedToolCountForKey(tool, 1);
        if (AppShell.Sound.SoundManager.shared_instance is { } sounds)
        {
            if ((zr_kObstacleType)model.getObstacleKind() == zr_kObstacleType.zr_kObstacleTypeCacti)
            {
                sounds.playChopCactiEffect();
            }
            else
            {
                sounds.playDestroyRocksEffect();
            }
        }
        currentState_ = zr_kObstacleState.zr_kObstacleStateRemoving;
        UpdateSnow();
        StartCoroutine(removal(model, tool));
        return true;
    }

    /// <summary>Tools of a key promised to obstacles being cleared; 0 for a key that has no such count.</summary>
    public static int getConsumedToolCountForKey(string key)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        return key switch
        {
            Constants.DEFAULT_GAME_CONSTANTS_TG_DYNAMITE_KEY => state.getConsumedDynamiteCount(),
            Constants.DEFAULT_GAME_CONSTANTS_TG_AXE_KEY => state.getConsumedAxeCount(),
            _ => 0,
        };
    }

    public static void updateConsumedToolCountForKey(string key, int change)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        switch (key)
        {
            case Constants.DEFAULT_GAME_CONSTANTS_TG_DYNAMITE_KEY:
                state.setConsumedDynamiteCount(state.getConsumedDynamiteCount() + change);
                break;
            case Constants.DEFAULT_GAME_CONSTANTS_TG_AXE_KEY:
                state.setConsumedAxeCount(state.getConsumedAxeCount() + change);
                break;
        }
    }

    /// <summary>
    /// Shows the snow overlays while the snow setting is on; an obstacle without them shows nothing. One being
    /// cleared loses its snow, which would otherwise hang in the air while the clearing art moves the body.
    /// </summary>
    public void UpdateSnow()
    {
        if (Snow is not { } snow)
        {
            return;
        }

        bool show = GameSession.Current.Variables.snowEnabled && !isRemoving();
        snow.SetActive(show);
        Snow1?.SetActive(show);
    }

    /// <summary>Builds the two snow overlays of an obstacle template: hidden until the snow shows.</summary>
    public static void addSnowOverlays(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        foreach (string name in (string[])[SnowName, Snow1Name])
        {
            Node overlay = node.CreateChild(name);
            overlay.AddComponent<SpriteRenderer>().AlphaHitTest = false;
            overlay.SetActive(false);
        }
    }

    // The overlays' pictures lie in the obstacle's own art folder and are drawn over its picture's exact frame:
    // the cap over the obstacle, the drift under it so only the snow round its foot shows.
    private void dressSnow()
    {
        string picture = sp_?.PicturePath ?? "";
        int slash = picture.LastIndexOf('/');
        if (slash < 0)
        {
            return;
        }

        string folder = picture[..(slash + 1)];
        dress(Snow, folder + SnowCapPicture, 1);
        dress(Snow1, folder + SnowDriftPicture, -1);
    }

    private void dress(Node? overlay, string picture, int order)
    {
        if (overlay?.GetComponent<SpriteRenderer>() is not { } snow || sp_ is null)
        {
            return;
        }

        snow.PicturePath = picture;
        snow.Size = sp_.Size;
        snow.Pivot = sp_.Pivot;
        snow.OrderInLayer = sp_.OrderInLayer + order;
    }

    /// <summary>A clearing cut short (the farm closes) gives its promised tool back.</summary>
    protected override void OnDestroy()
    {
        if (isRemoving() && obstacle is { } model)
        {
            currentState_ = zr_kObstacleState.zr_kObstacleStateNone;
            updateConsumedToolCountForKey(model.getToolKey(), -1);
        }

        base.OnDestroy();
    }

    private IEnumerator removal(ZRObstacle model, string tool)
    {
        yield return new WaitForSeconds(ZRObstacleUI.RemovalSeconds);

        updateConsumedToolCountForKey(tool, -1);
        currentState_ = zr_kObstacleState.zr_kObstacleStateNone;
        Vector2 at = Node.LocalPosition;
        ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(tool, 1, 0f, 0f);
        model.removeObstacle(at.X, at.Y);
        ZRGridController.sharedZRGridController(true)!.removeObject(model);
        ZRFarmManager.sharedFarmManager(true)!.removeObject(model, zr_kObjectType.zr_kObjectTypeObstacle);
    }
}
