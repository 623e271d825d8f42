using Tillvane.Game.AppShell;

namespace Tillvane.Game.Production;

/// <summary>
/// What the production rules read and change of the farm-scene controller and the farm: the held icon,
/// the resource-pop-up flag, the selected object, the floating status label, the object window and the
/// sown patches. <see cref="FarmSceneState"/> keeps them until the controller answers itself.
/// </summary>
public interface IFarmScene
{
    /// <summary>While set, resource checks show their pop-ups and an icon whose action lacks a resource freezes.</summary>
    bool showResourceNeedOnCollide { get; set; }

    /// <summary>The one operation icon held now, or null.</summary>
    ZROperation? selectedOperation { get; set; }

    /// <summary>The object type of the view whose object window is open; none when nothing is selected.</summary>
    zr_kObjectType selectedObjectType { get; }

    /// <summary>Forgets the selected object.</summary>
    void clearSelectedObject();

    /// <summary>The floating status label with a text at a world position.</summary>
    void addBubbleLabel(string text, float x, float y);

    void hideAttributeWindow();

    /// <summary>Builds the object window again for the selected object.</summary>
    void createAttributeWindow();

    void removeAttributeWindow(bool shouldObjectNull);

    /// <summary>True while a patch of the current farm holds the crop, from sowing until its harvest.</summary>
    bool isCropSeededOnPatch(string cropKey);

    /// <summary>True while the first-run tutorial is unfinished.</summary>
    bool isTutorialActive();
}
