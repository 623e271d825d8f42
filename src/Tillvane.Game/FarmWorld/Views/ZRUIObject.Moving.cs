using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

public partial class ZRUIObject
{
    public static readonly Rgba SelectedColour = new(255, 255, 0);
    public static readonly Rgba OverlapColour = new(255, 0, 0);

    public void selectForMoving()
    {
        objSelectStartLoc_ = modelObject_?.getLocation() ?? objSelectStartLoc_;
        addBorders(SelectedColour, true);
    }

    /// <summary>Moves the model and the view to a proposed cell; the grids are the controller's business.</summary>
    public void proposeMoveModelAndUIObject(GridPoint cell, Vector2 position)
    {
        setObjectAnUIModelLocation(cell, position);
        currentLocation_ = cell;
        addBorders(SelectedColour, true);
        objTouchState_ = zr_kObjectTouchState.zr_kObjectTouchStateMoving;
    }

    public void highlightObjectOnOverLap()
    {
        if (objTouchState_ == zr_kObjectTouchState.zr_kObjectTouchStateHighlighted || sp_ is null)
        {
            return;
        }

        sortingGroup().OrderInLayer = HighlightOrder;
        objTouchState_ = zr_kObjectTouchState.zr_kObjectTouchStateHighlighted;
        addBorders(OverlapColour, true);
    }

    public void resetHighlight()
    {
        if (this is ZRUIAnimal)
        {
            addBorders(OverlapColour, true);
        }

        if (objTouchState_ != zr_kObjectTouchState.zr_kObjectTouchStateHighlighted || sp_ is null)
        {
            return;
        }

        objTouchState_ = zr_kObjectTouchState.zr_kObjectTouchStateMoving;
        updateBorders(SelectedColour);
    }

    /// <summary>
    /// Commits a placement or a move: the model takes the cell; a new object goes to the saved game and
    /// into the farm, an existing one is saved only when it moved or turned.
    /// </summary>
    public virtual void confirmMoveModelAndUIObjectToLoction(GridPoint cell, Vector2 position, bool isInventory)
    {
        if (cell.x < 0 || cell.y < 0)
        {
            return;
        }

        setObjectAnUIModelLocation(cell, position);
        currentLocation_ = cell;
        objTouchState_ = zr_kObjectTouchState.zr_kObjectTouchStatIdle;
        if (modelObject_ is null)
        {
            return;
        }

        if (isNewCreation_)
        {
            isNewCreation_ = false;
            AppShell.Sound.SoundManager.sharedSoundManager(false)?.playObjectPlaceEffect();
            replaceImagewithCCbi(true);
            FarmSaving.add(modelObject_);
            ZRFarmManager.sharedFarmManager(true)!.addObject(farmModel(), farmType());
            openShopIfRequired();
        }
        else if (isChanged_ || cell != objSelectStartLoc_)
        {
            FarmSaving.add(modelObject_);
        }

        isChanged_ = false;
        adjustPolyShapes();
    }

    /// <summary>Reopens the shop after a first placement, on the tab the object's kind buys next.</summary>
    public virtual void openShopIfRequired() => ZRShopScene.openAfterPlacement(this);

    /// <summary>The model the farm lists keep.</summary>
    protected Foundation.OXObject farmModel() => modelObject_!;

    /// <summary>The list kind of the model: the home and the orders board are filed as featured items.</summary>
    protected zr_kObjectType farmType() => FarmSaving.listTypeOf(modelObject_!);

    public void addBorders(Rgba colour, bool isSelected)
    {
        isBorderAdded = true;
        objSize = modelObject_?.getSize() ?? new GridSize(1, 1);
        BorderColour = colour;
        SelectionBorders.Current?.attach(this, colour, dragging: false);
    }

    public void addDragingBorders(Rgba colour, bool isSelected)
    {
        isDraggingBorderAdded = true;
        objSize = modelObject_?.getSize() ?? new GridSize(1, 1);
        BorderColour = colour;
        SelectionBorders.Current?.attach(this, colour, dragging: true);
    }

    public void updateBorders(Rgba colour)
    {
        if (!isBorderAdded && !isDraggingBorderAdded)
        {
            return;
        }

        BorderColour = colour;
        SelectionBorders.Current?.recolour(colour);
    }

    public void removeBorders()
    {
        if (!isBorderAdded)
        {
            return;
        }

        isBorderAdded = false;
        isDraggingBorderAdded = false;
        BorderColour = null;
        SelectionBorders.Current?.detach(this);
    }
}
