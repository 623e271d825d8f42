namespace Tillvane.Game.Match3.Engine;

/// <summary>A named praise of the rule: its score, sound and text.</summary>
public sealed class ScoreBonus
{
    public string name { get; set; } = string.Empty;

    public int score { get; set; } = 1;

    public string clip { get; set; } = string.Empty;

    public string text { get; set; } = string.Empty;

    public int id { get; set; }
}
