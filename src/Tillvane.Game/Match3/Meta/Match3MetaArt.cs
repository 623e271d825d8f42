namespace Tillvane.Game.Match3.Meta;

/// <summary>The pictures of the mini-game's pop-ups on the farm.</summary>
public static class Match3MetaArt
{
    public const string Folder = "UI/Match3/";

    /// <summary>Two puzzle tiles under a clock: the cooldown's skip.</summary>
    public const string Cooldown = Folder + "cooldown";

    /// <summary>Three puzzle tiles: a won level.</summary>
    public const string Won = Folder + "won";

    /// <summary>A film with a play mark: the skip by a watched video.</summary>
    public const string Video = Folder + "video";
}
