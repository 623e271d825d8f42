using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.AppShell;

namespace Tillvane.Game.Tests.Shop;

/// <summary>
/// A player buying gems, killed at random moments (inside a grant, its save, the store's confirmation):
/// at every next start each purchase the store ever answered has been granted exactly once.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private const int Kills = 40;
    private const int GemsPerPurchase = 30;

    // Far beyond what 40 short runs need; only a hung child reaches it.
    private static readonly TimeSpan OverallCap = TimeSpan.FromMinutes(3);

    private readonly CrashProbeFolder probe = new("tillvane-purchase-crash-");

    public void Dispose() => probe.Dispose();

    [Fact]
    public void EveryStartAfterAKillHasGrantedEachPurchaseOfTheLedgerExactlyOnce()
    {
        var random = new Random(20251227);
        var overall = Stopwatch.StartNew();
        long? baseGems = null;
        for (int kill = 0; kill < Kills; kill++)
        {
            Assert.True(overall.Elapsed < OverallCap, $"the crash runs took too long ({kill} kills done)");
            int answered = PurchasesAnswered();
            using Process child = probe.Start(PurchasingModeName);
            string? first = child.StandardOutput.ReadLine();
            Assert.NotNull(first);
            Assert.StartsWith("LOADED ", first, StringComparison.Ordinal);
            long loaded = long.Parse(first["LOADED ".Length..], CultureInfo.InvariantCulture);
            baseGems ??= loaded;
            Assert.Equal(baseGems + (GemsPerPurchase * answered), loaded);

            // Let a few purchases through, then kill somewhere inside the next ones.
            int purchases = random.Next(0, 4);
            for (int i = 0; i < purchases; i++)
            {
                Assert.StartsWith("BOUGHT ", child.StandardOutput.ReadLine(), StringComparison.Ordinal);
            }

            Thread.SpinWait(random.Next(0, 2_000_000));
            child.Kill();
            child.WaitForExit();
        }

        Assert.True(PurchasesAnswered() > 0, "no purchase was answered before the kills");
    }

    private const string PurchasingModeName = "purchase";

    // Every purchase the desktop store has answered as a success, confirmed or not: its ledger numbers them.
    private int PurchasesAnswered()
    {
        string ledger = Path.Combine(probe.Folder, LocalStoreService.FileName);
        if (!File.Exists(ledger))
        {
            return 0;
        }

        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(ledger));
        return document.RootElement.GetProperty("next").GetInt32();
    }
}
