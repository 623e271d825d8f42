namespace Tillvane.Game.FarmWorld;

/// <summary>A pet walking on the farm. The live pets are listed so placements can keep off their cells.</summary>
public class ZRUIPet : ZRUIAnimal
{
    private static readonly List<ZRUIPet> LivePets = [];

    public static IReadOnlyList<ZRUIPet> Live => LivePets;

    protected override void OnEnable() => LivePets.Add(this);

    protected override void OnDisable() => LivePets.Remove(this);

    internal static void forgetLive() => LivePets.Clear();
}
