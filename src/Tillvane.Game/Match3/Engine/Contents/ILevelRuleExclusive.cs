namespace Tillvane.Game.Match3.Engine;

/// <summary>A content allowed only with certain level rules.</summary>
public interface ILevelRuleExclusive
{
    bool IsCompatibleWith(LevelRule rule);
}
