using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>A building's storage figures and the tools of its next upgrade.</summary>
public sealed class ZRStoragePopUpInfo : OXObject
{
    public string title { get; set; } = "";

    public string description { get; set; } = "";

    public int storageCap { get; set; }

    public int upgradedCap { get; set; }

    public int usedCap { get; set; }

    public string upgradedImage { get; set; } = "";

    public bool nextLevelExist { get; set; }

    /// <summary>Tool key → required count.</summary>
    public OXMap itemsInfo { get; set; } = new();
}
