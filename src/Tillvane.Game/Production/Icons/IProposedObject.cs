namespace Tillvane.Game.Production;

/// <summary>The view being moved or placed, as the tap icons of the object window act on it.</summary>
public interface IProposedObject
{
    void rotateClockWise();

    /// <summary>Asks the player to confirm deleting the object.</summary>
    void openDeleteObjectPopup();

    /// <summary>Takes the object off the grid into the inventory.</summary>
    void moveToInventory();
}
