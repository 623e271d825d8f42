namespace Tillvane.Game.FarmWorld;

/// <summary>A pet walking on the farm. The session lists the live pets so placements can keep off their cells.</summary>
public class ZRUIPet : ZRUIAnimal
{
    public static IReadOnlyList<ZRUIPet> Live => GameSession.Current.Farm.LivePets;

    protected override void OnEnable() => GameSession.Current.Farm.LivePets.Add(this);

    protected override void OnDisable() => GameSession.Current.Farm.LivePets.Remove(this);
}
