/*
 * Exercises the local versions of store, ads, consent, review, network time, analytics,
 * notifications and email that let the game run without outside services. They share one
 * MainThreadQueue and one manual clock, so a test decides when answers arrive and what time it is.
 * AnsweredLater wraps the common pattern of making a call, pumping the queue and taking the
 * answer. Analytics, notifications and email also write to the data folder, and their tests read
 * those files back or reopen the service to imitate a restart.
 */
using System.Text.Json;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

/// <summary>The local stand-ins answer through the main-thread queue on a later frame, never inside the call.</summary>
public sealed class StandInTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly MainThreadQueue queue = new();
    /// <summary>
    /// The milliseconds matter for the analytics timestamp, and the date and time down to the
    /// second appear in the name of a damaged notifications file.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2025, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc));

    public void Dispose() => folder.Dispose();

    /// <summary>Runs a call; asserts its answer is not given inside the call but on the next frame.</summary>
    private T AnsweredLater<T>(Action<Action<T>> call)
    {
        var answers = new List<T>();
        call(answers.Add);
        Assert.Empty(answers);
        queue.RunPending();
        // Single also fails when a service answers twice, not just when it stays silent.
        return Assert.Single(answers);
    }

    [Fact]
    public void StorePurchasesAnswerEachOutcomeOnALaterFrame()
    {
        var store = new LocalStoreService(queue, clock);
        var products = new[]
        {
            new StoreProduct("com.tolv.tillgrove.bag_of_gems", StoreProductKind.Consumable, 0.99m),
            new StoreProduct("com.tolv.tillgrove.dailyitems", StoreProductKind.Subscription, 4.99m),
        };

        Assert.True(AnsweredLater<bool>(done => store.Initialize(products, done)));
        Assert.True(store.IsInitialized);
        Assert.Equal(0.99m, store.FindProduct("com.tolv.tillgrove.bag_of_gems")?.LocalizedPrice);

        // Nothing has been scripted yet, so the approval lets the purchase through.
        var bought = AnsweredLater<PurchaseResult>(done => store.Purchase("com.tolv.tillgrove.bag_of_gems", done));
        Assert.Equal(PurchaseOutcome.Success, bought.Outcome);
        Assert.NotEmpty(bought.Receipt);
        Assert.True(store.HasReceipt("com.tolv.tillgrove.bag_of_gems"));
        // A successful purchase stays on this list until the game confirms it by its transaction
        // id, which leaves time to hand out the goods first.
        Assert.Equal([bought], store.UnconfirmedPurchases);
        store.ConfirmPendingPurchase(bought.TransactionId);
        Assert.Empty(store.UnconfirmedPurchases);

        // The store's default approval takes its outcomes from a queue, so each Enqueue decides
        // the next purchase.
        var script = (ScriptedPurchaseApproval)store.Approval;
        foreach (var outcome in new[] { PurchaseOutcome.Cancelled, PurchaseOutcome.Failed, PurchaseOutcome.Deferred })
        {
            script.Enqueue(outcome);
            var answer = AnsweredLater<PurchaseResult>(done => store.Purchase("com.tolv.tillgrove.dailyitems", done));
            Assert.Equal(outcome, answer.Outcome);
            Assert.NotEmpty(answer.Reason);
        }
        // Three attempts were made and none succeeded, so no receipt may exist.
        Assert.False(store.HasReceipt("com.tolv.tillgrove.dailyitems"));

        // A product that was not passed to Initialize fails, even though the script holds no
        // failure for it.
        Assert.Equal(PurchaseOutcome.Failed, AnsweredLater<PurchaseResult>(done => store.Purchase("unknown", done)).Outcome);
    }

    [Fact]
    public void ASubscriptionRunsForAWeekFromThePurchase()
    {
        var store = new LocalStoreService(queue, clock);
        store.Initialize([new StoreProduct("sub", StoreProductKind.Subscription)], _ => { });
        queue.RunPending();
        // Knowing the product is not enough; without a purchase there is no subscription.
        Assert.False(store.GetSubscriptionInfo("sub").IsSubscribed);

        AnsweredLater<PurchaseResult>(done => store.Purchase("sub", done));
        Assert.True(store.GetSubscriptionInfo("sub").IsSubscribed);

        // The clock moves by exactly the period, and the subscription is already over at that
        // instant, so the end is exclusive.
        clock.Advance(LocalStoreService.SubscriptionPeriod);
        Assert.False(store.GetSubscriptionInfo("sub").IsSubscribed);
    }

    [Fact]
    public void APurchaseBeforeTheStoreIsReadyFails()
    {
        // Initialize is left out on purpose. The failure must still come through the queue and not
        // as an exception.
        var store = new LocalStoreService(queue, clock);

        Assert.Equal(PurchaseOutcome.Failed, AnsweredLater<PurchaseResult>(done => store.Purchase("x", done)).Outcome);
    }

    [Fact]
    public void AnAdNetworkWithoutFillReportsNoFillForEveryFormat()
    {
        // A fill rate of 0 makes every load fail whatever the random source draws, so the seed has
        // no influence here.
        var ads = new LocalAdNetwork("Mediation", queue, new SeededRandom(3)) { FillRate = 0 };
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var load = AnsweredLater<AdEvent>(done => ads.Load(format, done));
            Assert.Equal((format, AdEventKind.FailedToLoad, LocalAdNetwork.NoFill), (load.Format, load.Kind, load.Message));
            Assert.False(ads.IsLoaded(format));
            // Showing without a loaded ad answers with an event too, so a caller waiting for the
            // end of an ad is not left hanging.
            Assert.Equal(AdEventKind.FailedToShow, AnsweredLater<AdEvent>(done => ads.Show(format, done)).Kind);
        }
    }

    [Fact]
    public void ConsentReviewAndNotificationPermissionAnswerOnALaterFrame()
    {
        // With asks set to false no form is needed: ads may be requested at once, and both consent
        // calls answer null.
        var consent = new LocalConsentService(queue, new InMemoryKeyValueStore(), asks: false);
        var review = new LocalReviewService(queue);
        var notifications = new FileNotificationScheduler(folder, queue);

        Assert.True(consent.CanRequestAds);
        Assert.Null(AnsweredLater<string?>(done => consent.RequestConsentInfoUpdate(done)));
        Assert.Null(AnsweredLater<string?>(done => consent.ShowFormIfRequired(done)));
        Assert.False(AnsweredLater<bool>(done => review.CheckForUpdate(done)));
        // RequestReview's callback carries no value, so it is wrapped to pass a dummy 0 that
        // AnsweredLater can collect.
        Assert.Equal(0, AnsweredLater<int>(done => review.RequestReview(() => done(0))));
        Assert.True(AnsweredLater<bool>(done => notifications.RequestPermission(done)));
    }

    [Fact]
    public void NetworkTimeAnswersTheClockWhenTheAnswerArrives()
    {
        var time = new DeviceNetworkTime(clock, queue);
        NetworkTimeResult? answer = null;
        time.RequestTime(r => answer = r);
        // The clock moves between request and answer. The result must hold the later time,
        // 05:06:09.890, so the clock is read when the queue runs and not when the request is made.
        clock.AdvanceSeconds(2);
        Assert.Null(answer);

        queue.RunPending();

        Assert.Equal(new NetworkTimeResult(clock.UtcNow, false), answer);
    }

    [Fact]
    public void AnalyticsEventsAreAppendedAsOneJsonLineEach()
    {
        var analytics = new JsonLinesAnalytics(folder, clock);
        // The quotes and the line break must be escaped. A raw line break would split the event
        // over two lines and spoil the count below.
        analytics.LogEvent("level_up", [AnalyticsParameter.Of("level", 3), AnalyticsParameter.Of("kind", "farm \"main\"\n")]);
        clock.AdvanceSeconds(1);
        // JSON has no number for NaN, so it is written as the string "NaN" and the line stays
        // parseable.
        analytics.LogEvent("ad_paid", [AnalyticsParameter.Of("value", 0.1), AnalyticsParameter.Of("odd", double.NaN)]);
        analytics.LogEvent("app_open");

        var lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        Assert.Equal(3, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2025-03-04T05:06:07.890Z", first.GetProperty("time").GetString());
        Assert.Equal("level_up", first.GetProperty("event").GetString());
        Assert.Equal(3, first.GetProperty("params").GetProperty("level").GetInt64());
        Assert.Equal("farm \"main\"\n", first.GetProperty("params").GetProperty("kind").GetString());
        var second = JsonDocument.Parse(lines[1]).RootElement.GetProperty("params");
        Assert.Equal(0.1, second.GetProperty("value").GetDouble());
        Assert.Equal("NaN", second.GetProperty("odd").GetString());
        // An event without parameters still has an empty "params" object, so a reader of the file
        // needs no special case.
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(lines[2]).RootElement.GetProperty("params").ValueKind);

        // A new instance adds to the existing file, so the three earlier lines remain and the
        // total is 4.
        new JsonLinesAnalytics(folder, clock).LogEvent("after_restart");
        Assert.Equal(4, File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName)).Length);
    }

    [Fact]
    public void NotificationsAreRecordedInAFileAndReadBackAfterARestart()
    {
        var scheduler = new FileNotificationScheduler(folder, queue);
        scheduler.RegisterChannel(new NotificationChannel("DailyNotification", "DailyNotificationCH", "Generic notifications"));
        var fire = new DateTime(2025, 3, 5, 8, 0, 0);
        // Ids identify notifications: 2222 is scheduled twice, and the second entry replaces the
        // first. Cancelling 5555 removes it, while cancelling the unknown 1234 does nothing.
        scheduler.Schedule(new ScheduledNotification(2222, "Crops", "Your crops are ready", fire, null, "DailyNotification"));
        scheduler.Schedule(new ScheduledNotification(9999, "Spin", "Spin the wheel", fire, TimeSpan.FromDays(1), "DailyNotification"));
        scheduler.Schedule(new ScheduledNotification(5555, "Makers", "Goods are done", fire));
        scheduler.Schedule(new ScheduledNotification(2222, "Crops", "Harvest now", fire.AddHours(1), null, "DailyNotification"));
        scheduler.Cancel(5555);
        scheduler.Cancel(1234);

        // There is no save call in between, so each change has to be on disk as soon as it is
        // made.
        var reopened = new FileNotificationScheduler(folder, queue);
        Assert.Equal([2222, 9999], reopened.Scheduled.Select(n => n.Id));
        Assert.Equal("Harvest now", reopened.Scheduled[0].Text);
        Assert.Equal(fire.AddHours(1), reopened.Scheduled[0].FireTime);
        Assert.Equal(TimeSpan.FromDays(1), reopened.Scheduled[1].RepeatInterval);
        Assert.Equal("Generic notifications", Assert.Single(reopened.Channels).Description);

        reopened.CancelAll();
        Assert.Empty(new FileNotificationScheduler(folder, queue).Scheduled);
    }

    [Fact]
    public void ABrokenNotificationsFileStartsEmpty()
    {
        File.WriteAllText(folder.File(FileNotificationScheduler.FileName), "{\"scheduled\": [");
        var log = new List<string>();

        Assert.Empty(new FileNotificationScheduler(folder, queue, log.Add).Scheduled);
        Assert.Single(log);
        Assert.False(File.Exists(folder.File(FileNotificationScheduler.FileName)), "the broken file is set aside, not written over");
    }

    /// <summary>
    /// Each entry fails in its own way: a repeat time beyond the range of TimeSpan, a negative one,
    /// an id that is a string, a lone surrogate, text that is no date, and an array where an object
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"id": 9999, "repeatSeconds": 1e300}""")]
    [InlineData("""{"id": 9999, "repeatSeconds": -86400}""")]
    [InlineData("""{"id": "9999"}""")]
    [InlineData("""{"id": 9999, "title": "\uD800"}""")]
    [InlineData("""{"id": 9999, "fireTime": "tomorrow"}""")]
    [InlineData("[9999]")]
    public void AnUnreadableNotificationIsLeftOutTheOthersAreKeptAndSoIsACopyOfTheFile(string bad)
    {
        var path = folder.File(FileNotificationScheduler.FileName);
        // With two dollar signs single braces are plain JSON and only {{bad}} is filled in. The
        // good entry has just an id and a repeat time, so the missing fields must not count as
        // damage; its 86400 seconds become one day.
        var content = $$"""{"channels": [{"id": "DailyNotification", "name": "n", "description": "d"}], "scheduled": [{"id": 2222, "repeatSeconds": 86400}, {{bad}}]}""";
        File.WriteAllText(path, content);
        var log = new List<string>();

        var scheduler = new FileNotificationScheduler(folder, queue, log.Add, clock);

        var kept = Assert.Single(scheduler.Scheduled);
        Assert.Equal((2222, TimeSpan.FromDays(1)), (kept.Id, kept.RepeatInterval));
        Assert.Single(scheduler.Channels);
        // The copy holds the original text unchanged, bad entry included, under a name that
        // carries the clock's time.
        Assert.Equal(content, File.ReadAllText(path + ".damaged-20250304-050607"));
        Assert.Contains("1 unreadable entry", Assert.Single(log));

        // Written back without the bad entry: the next start reads it whole and keeps no second copy.
        Assert.Single(new FileNotificationScheduler(folder, queue, log.Add, clock).Scheduled);
        // Both schedulers write to the same log, so a count of one shows that the second start
        // found nothing to report.
        Assert.Single(log);
    }

    [Fact]
    public void AnEmailBecomesAFolderInTheOutbox()
    {
        var email = new OutboxEmailService(folder, queue, clock);

        // The two strings before the callback are attachments, and an empty one means there is
        // none.
        Assert.Equal("EmailSuccess", AnsweredLater<string>(done =>
            email.SendEmail("support@example.org", "Report issue", "It broke", "c2F2ZTE=", "", done)));
        Assert.Equal("EmailSuccess", AnsweredLater<string>(done =>
            email.SendEmail("support@example.org", "Again", "Still", "", "c2F2ZTI=", done)));

        // Both mails were sent at the same clock time, so their folders need distinct names that
        // also sort in the order of sending.
        var messages = Directory.GetDirectories(email.OutboxPath).Order().ToList();
        Assert.Equal(2, messages.Count);
        Assert.Equal("To: support@example.org\nSubject: Report issue\n\nIt broke", File.ReadAllText(Path.Combine(messages[0], "message.txt")));
        Assert.Equal("c2F2ZTE=", File.ReadAllText(Path.Combine(messages[0], "attachment-1.txt")));
        Assert.False(File.Exists(Path.Combine(messages[0], "attachment-2.txt")));
        // Attachments are numbered by their place in the call, so a mail with only the second one
        // has attachment-2.txt.
        Assert.Equal("c2F2ZTI=", File.ReadAllText(Path.Combine(messages[1], "attachment-2.txt")));
    }

    [Fact]
    public void AnEmailThatCannotBeWrittenAnswersFailure()
    {
        // A plain file with the outbox's name prevents the folder from being created, which forces
        // the write to fail. The caller gets "EmailFailure" through the queue, not an exception.
        File.WriteAllText(folder.File(OutboxEmailService.OutboxFolderName), "a file where the folder should be");
        var email = new OutboxEmailService(folder, queue, clock, _ => { });

        Assert.Equal("EmailFailure", AnsweredLater<string>(done => email.SendEmail("a@b.c", "s", "b", "", "", done)));
    }
}
