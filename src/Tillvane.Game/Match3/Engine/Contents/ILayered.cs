namespace Tillvane.Game.Match3.Engine;

/// <summary>A content of layers: each hit takes one off.</summary>
public interface ILayered
{
    int layer { get; set; }

    int destroyLayerReward { get; }

    int GetLayerCount();

    void OnChangeLayer(int layer);
}
