namespace Tillvane.Game.Match3.Meta;

/// <summary>Named values of the profile that the mini-game's labels and masks show or compare.</summary>
public sealed class Reference
{
    private readonly ProfileAssistant profiles;

    public Reference(ProfileAssistant profiles) => this.profiles = profiles;

    /// <summary>
    /// The value of a name: "ExtraLifes" (lives above the slots), "HasLife", "TimeIsKnown" (1 or 0),
    /// "UnlimitedLifesSpan" (hours, rounded up), "Ready Rewarded Ad", or an item's count by its name;
    /// 0 for any other name and while no profile is loaded.
    /// </summary>
    public int Get(string name)
    {
        if (profiles.main is not { } user)
        {
            return name == "TimeIsKnown" && profiles.time.IsKnown ? 1 : 0;
        }

        return name switch
        {
            "ExtraLifes" => Math.Max(0, user[ItemID.life] - user[ItemID.lifeslot]),
            "HasLife" => user.lifeSystem.HasLife() ? 1 : 0,
            "TimeIsKnown" => profiles.time.IsKnown ? 1 : 0,
            "UnlimitedLifesSpan" => (int)Math.Ceiling(user.lifeSystem.GetUnlimitedHours()),
            // The kit's advertising has no rewarded advertisement to offer in this game.
            "Ready Rewarded Ad" => 0,
            _ => Enum.TryParse(name, ignoreCase: false, out ItemID item) && Enum.IsDefined(item) ? user[item] : 0,
        };
    }
}
