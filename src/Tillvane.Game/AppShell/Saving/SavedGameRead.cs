using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// What the start-up read found: the document (null when neither file is usable), the file it came from
/// (1 or 2) and whether it is the new-game template.
/// </summary>
public sealed record SavedGameRead(OXMap? Document, int FileNumber, bool FromTemplate);
