namespace Tillvane.Game.Match3.Meta;

/// <summary>Where the pictures of the dialogues live: a character's pose is "{character}_{pose}".</summary>
public static class DialogueArt
{
    public const string Folder = "Match3/Dialogues/";

    /// <summary>The farmer who guides the first levels.</summary>
    public const string Farmer = "Farmer";

    public const string Hand = Folder + "Hand";

    public static string Pose(string blueprint, string? pose) => Folder + blueprint + "_" + (pose ?? "Happy");
}
