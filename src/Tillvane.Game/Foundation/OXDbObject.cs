namespace Tillvane.Game.Foundation;

/// <summary>Common base of the catalogue nodes and the game's database objects; adds nothing of its own.</summary>
public abstract class OXDbObject : OXObject
{
}
