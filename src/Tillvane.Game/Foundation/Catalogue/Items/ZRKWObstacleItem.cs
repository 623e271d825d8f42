namespace Tillvane.Game.Foundation;

/// <summary>A rock or cactus on the farm: its kind, the tool that clears it and its touch outline.</summary>
public sealed class ZRKWObstacleItem : ZRKWGridItem
{
    private int obstacle_type_;
    private ObstacleOperation? operations_;
    private bool isAnimatable_;
    private OXArray? polyPoints_;

    public void populateObstacleData(ObstacleRecord record, KWObject? parent)
    {
        populateGridItem(record, parent, new GridItemFields(
            record.type, record.width, record.height, record.pos_x, record.pos_y, record.anchor_x, record.anchor_y,
            record.content_width_, record.content_height_));
        string[] tools = KWRecordList.records(record.operations);
        operations_ = tools.Length > 0 ? new ObstacleOperation(tools[0]) : null;
        obstacle_type_ = record.obstacle_type;
        isAnimatable_ = record.is_animatable != 0;
        polyPoints_ = KWRecordList.toArray(record.poly_points, KWRecordList.point);
    }

    /// <summary>The obstacle kind (zr_kObstacleType: 1 rocks, 2 cacti).</summary>
    public int getObstacleType() => obstacle_type_;

    public ObstacleOperation? getOperations() => operations_;

    public bool getIsAnimatable() => isAnimatable_;

    public OXArray? getPolyPoints() => polyPoints_;
}
