namespace Tillvane.Game.Transport;

/// <summary>The peddler's pictures: its figures' folder, its cart and stall, and its portrait for the pop-ups.</summary>
public static class PeddlerArt
{
    /// <summary>The folder of the walking figures, in the layout the walking characters read.</summary>
    public const string Folder = "Farm/Peddler/";

    public const string Cart = Folder + "cart";
    public const string Stand = Folder + "stand";
    public const string Portrait = Folder + "portrait";
}
