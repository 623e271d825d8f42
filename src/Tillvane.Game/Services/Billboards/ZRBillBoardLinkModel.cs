namespace Tillvane.Game.Services.Billboards;

/// <summary>One advertisement in a billboard's rotation: the store page it links to and the path of its picture.</summary>
public sealed record ZRBillBoardLinkModel(string Url, string img);
