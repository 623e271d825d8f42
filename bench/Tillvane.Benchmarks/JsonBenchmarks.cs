using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation;

namespace Tillvane.Benchmarks;

/// <summary>
/// Reading and writing a saved game of a few thousand objects, next to the raw JSON library doing the
/// same text: parsing into its document (and, for scale, into its node tree) and writing it back out.
/// The member-order pair reads one map of about a megabyte of members written in key order and in reverse:
/// the ratio between them should stay near 1, since a map is ordered once when its members are all read.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class JsonBenchmarks
{
    private string text = "";
    private OXMap tree = new();
    private JsonDocument document = JsonDocument.Parse("{}");
    private string membersInOrder = "";
    private string membersInReverse = "";

    [Params(3000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        text = OXJsonUtil.getStringFromMap(SavedGameDocument.Create(Objects))!;
        tree = OXJsonUtil.createOXMapFromString(text)!;
        document = JsonDocument.Parse(text);
        string[] members = [.. Enumerable.Range(0, 75_000).Select(static i => $"\"k{i:D7}\":{i}")];
        membersInOrder = "{" + string.Join(",", members) + "}";
        membersInReverse = "{" + string.Join(",", members.Reverse()) + "}";
    }

    [GlobalCleanup]
    public void Cleanup() => document.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Read")]
    public JsonValueKind RawDocumentParse()
    {
        using JsonDocument parsed = JsonDocument.Parse(text);
        return parsed.RootElement.ValueKind;
    }

    [Benchmark]
    [BenchmarkCategory("Read")]
    public int RawNodeTreeParse() => CountNodes(JsonNode.Parse(text));

    [Benchmark]
    [BenchmarkCategory("Read")]
    public int OursRead() => OXJsonUtil.createOXMapFromString(text)!.count();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Write")]
    public string RawDocumentWrite()
    {
        var buffer = new ArrayBufferWriter<byte>(text.Length);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            document.WriteTo(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    [Benchmark]
    [BenchmarkCategory("Write")]
    public string OursWrite() => OXJsonUtil.getStringFromMap(tree)!;

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("MemberOrder")]
    public int OursReadMembersInOrder() => OXJsonUtil.createOXMapFromString(membersInOrder)!.count();

    [Benchmark]
    [BenchmarkCategory("MemberOrder")]
    public int OursReadMembersInReverse() => OXJsonUtil.createOXMapFromString(membersInReverse)!.count();

    // Forces the lazy node tree to build every node, as our reader does.
    private static int CountNodes(JsonNode? node) => node switch
    {
        JsonObject map => 1 + map.Sum(member => CountNodes(member.Value)),
        JsonArray array => 1 + array.Sum(CountNodes),
        _ => 1,
    };
}
