namespace Tillvane.Game.FarmWorld;

/// <summary>The kinds of information box.</summary>
public enum InformationView
{
    Message = 1,
    Ingredients = 2,
    Descriptive = 3,
}
