using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The kit settings the profile, its timed tasks and the farm bridge read, from "Match3/Project".</summary>
public sealed record ProjectSettings
{
    public const string Resource = "Match3/Project";

    /// <summary>Minutes for one life to come back.</summary>
    public int refilling_time { get; init; } = 30;

    /// <summary>The local hour of the free daily spin.</summary>
    public int dailyreward_hour { get; init; } = 8;

    /// <summary>The shipped settings; the defaults above when the document is missing or broken.</summary>
    public static ProjectSettings read(IBuiltInResources resources, GameLog log) =>
        KitDocument.Read<ProjectSettings>(resources, log, Resource) ?? new ProjectSettings();
}
