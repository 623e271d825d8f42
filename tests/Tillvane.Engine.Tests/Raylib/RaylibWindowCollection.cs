using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

/// <summary>Raylib opens one window per process: every window test shares it, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection : ICollectionFixture<RaylibWindowFixture>
{
    public const string Name = "Raylib window";
}

/// <summary>Opens the shared window on first use, so runs without a display never touch Raylib.</summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public static readonly RaylibBackendOptions Options = new(Width: 320, Height: 200, Title: "Tillvane tests", TargetFps: 0, EnableAudio: false);

    private RaylibBackend? backend;

    public RaylibBackend Backend => backend ??= new RaylibBackend(Options);

    public void Dispose() => backend?.Dispose();
}
