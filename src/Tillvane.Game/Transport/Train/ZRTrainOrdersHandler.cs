using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>Builds the train points post. There is no score server, so it only writes a debug line.</summary>
public sealed class ZRTrainOrdersHandler
{
    /// <summary>The post's content: the player's stored train points.</summary>
    public OXMap? postData { get; private set; }

    public void postTrainPoints()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        postData = new OXMap();
        postData.setKeyValue(Constants.kG_KEY_TRAIN_POINTS, new OXLong(state.getUserStats().getTrainPoints()));
        OXLog.Debug("Function" + state.getUser().getUserId() + "/post/score_points");
    }
}
