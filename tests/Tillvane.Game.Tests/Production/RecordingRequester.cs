using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.Production;

/// <summary>A requesting view that writes down every answer it hears.</summary>
internal sealed class RecordingRequester : IResourceRequester
{
    public List<(bool Result, int Gems)> Answers { get; } = [];

    public void resourceNeededCallback(bool result, int gemUsed) => Answers.Add((result, gemUsed));
}
