namespace Tillvane.Game.Match3.Meta;

/// <summary>The state of the kit's online layer; in this game it never connects.</summary>
public enum FacebookMode
{
    NA = 0,
    Online = 1,
    Offline = 2,
    Disabled = 3,
    Processing = 4,
}
