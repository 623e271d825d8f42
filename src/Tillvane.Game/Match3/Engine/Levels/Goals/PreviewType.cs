namespace Tillvane.Game.Match3.Engine;

/// <summary>What a counter shows before or during play: the amount asked, already complete, or the live amount.</summary>
public enum PreviewType
{
    Target = 0,
    Complete = 1,
    Current = 2,
}
