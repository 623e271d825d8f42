namespace Tillvane.Game.Match3.Meta;

/// <summary>The pictures of the spin wheel: a picture per profile item, the pointer and the sheep of the start page.</summary>
public static class SpinWheelArt
{
    public const string Folder = "Match3/Wheel/";

    public const string Pointer = Folder + "pointer";

    public const string Spin = Folder + "spin";

    public const string Sheep = Folder + "sheep";

    /// <summary>The boosters' own pictures, the wheel's for coins, lives and spins.</summary>
    public static string Icon(ItemID item) => item switch
    {
        ItemID.coin or ItemID.life or ItemID.spin => Folder + item,
        _ => BoosterArt.Folder + item,
    };
}
