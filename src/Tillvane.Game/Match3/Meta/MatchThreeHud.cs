using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The widgets of the match-3 screen, built once and filled by its driver.</summary>
public sealed record MatchThreeHud(
    RectTransform Field,
    Node Bar,
    UIText Level,
    UIText Moves,
    Node Question,
    UIText QuestionTitle,
    UIText QuestionText,
    UIButton ExtraMoves,
    UIButton GiveUp,
    Node End,
    UIText EndTitle,
    UIText EndScore,
    UIButton PlayAgain);
