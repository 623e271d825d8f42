using Tillvane.Engine;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The engine host whose loaded scenes the generic scene singletons search and create their nodes in.
/// The game sets it once it has made its host; scene tests set their own.
/// </summary>
public static class SceneSingletonHost
{
    public static EngineHost? Current { get; set; }
}
