using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.FarmWorld;

/// <summary>A stone of the ring around a locked land tile: it keeps other objects off the tile's edge.</summary>
public class ZRUIExpansionBorder : ZRUIObject
{
    public const int ZR_TOTAL_BORDER_IMAGES = 8;

    /// <summary>The stones of the left and right sides, and of the top and bottom rows.</summary>
    public const string SidePicture = "Farm/Border/border";
    public const string RowPicture = "Farm/Border/border_sides";

    // The fade runs a full second, but the stone is gone halfway, while it is still half visible.
    private const float FadeSeconds = 1f;
    private const float DestroyAfterSeconds = 0.5f;

    // The stone's picture is a little wider than the cell it stands on, so neighbouring stones touch.
    private const float ContentWidthFactor = 1.667f;

    protected int explodeCount_;
    protected zr_kExpansionBorder borderType_ = zr_kExpansionBorder.zr_kExpansionBorderBottom;

    public zr_kExpansionBorder getBorderType() => borderType_;

    public override bool getIsMovable() => false;

    public override Vector2 getObjContentSize() =>
        sp_?.Size is { } size ? new Vector2(ContentWidthFactor * size.X, size.Y) : base.getObjContentSize();

    /// <summary>The stone picture of a side, sized to one cell and standing on its bottom corner.</summary>
    public void setRandomBorderImage(zr_kExpansionBorder side)
    {
        borderType_ = side;
        if (sp_ is null)
        {
            return;
        }

        sp_.PicturePath = side is zr_kExpansionBorder.zr_kExpansionBorderLeft or zr_kExpansionBorder.zr_kExpansionBorderRight ? SidePicture : RowPicture;
        Picture? picture = Host.Resources.LoadPicture(sp_.PicturePath);
        float width = FarmGridSettings.gridCellWidth;
        float aspect = picture is { Width: > 0 } ? picture.Height / (float)picture.Width : 0.5f;
        sp_.Size = new Vector2(width, width * aspect);
        sp_.Pivot = new Vector2(0.5f, 0f);
        objContentSize_ = sp_.Size.Value;
    }

    /// <summary>
    /// Clears the stone when its tile is unlocked. A stone that also borders another locked tile only
    /// hides its picture and keeps its cell, so the other tile's edge stays guarded.
    /// </summary>
    public void addExplodAnimation(bool add, GridPoint tileLocation, GridSize tileSize)
    {
        if (ZRGameLoader.sharedZRGameLoader().restartInProgress_ || tileLocation == default
            || (tileSize.width == 0 && tileSize.height == 0) || !add)
        {
            return;
        }

        GridPoint at = getObjectLocation();
        GridPoint tested = borderType_ switch
        {
            zr_kExpansionBorder.zr_kExpansionBorderTop => new GridPoint(at.x, at.y - 1),
            zr_kExpansionBorder.zr_kExpansionBorderRight => new GridPoint(at.x + 1, at.y),
            _ => at,
        };
        if (ZRExtendedGridController.sharedZRExtendedGridController(true)!.isExpansionAreaOnGridPoint(tested))
        {
            if (sp_ is not null)
            {
                sp_.Enabled = false;
            }

            return;
        }

        explodeCount_++;
        GridPoint soundPoint = borderType_ == zr_kExpansionBorder.zr_kExpansionBorderBottom ? new GridPoint(at.x, at.y - 1) : tested;
        StartCoroutine(explode(soundPoint == tileLocation));
    }

    private IEnumerator explode(bool playsSound)
    {
        float elapsed = 0f;
        while (elapsed < DestroyAfterSeconds)
        {
            yield return null;
            elapsed += Host.Time.DeltaTime;
            if (sp_ is not null)
            {
                sp_.Alpha = Math.Max(0f, 1f - (elapsed / FadeSeconds));
            }
        }

        GridPoint at = getObjectLocation();
        ZRGridController.sharedZRGridController(true)!.clearOwnCells(this, at, getObjectSize());
        if (playsSound && SoundManager.sharedSoundManager(false) is { } sound)
        {
            // The unlock sound starts as the stone vanishes, half a second after the clearing began.
            sound.playExpansionUnlockEffect();
        }

        Node.Destroy();
    }
}
