/*
 * Gives the JSON tests two helpers: a recursive comparison of two value trees and a strict read of
 * an object text. Read turns the reader's null answer into a test failure, while exceptions from
 * the reader pass through unchanged.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

/// <summary>Deep comparison of value trees: same kinds, same values, same key order.</summary>
internal static class OXTree
{
    /// <summary>
    /// The path grows with the recursion, for example "$.data[3]", so a failure message names the
    /// place where the trees part.
    /// </summary>
    public static void AssertEqual(OXObject expected, OXObject actual, string path = "$")
    {
        Assert.True(expected.getCID() == actual.getCID(), $"{path}: class id {expected.getCID()} expected, {actual.getCID()} found");
        switch (expected)
        {
            case OXMap map:
                var other = (OXMap)actual;
                // The counts must match first, because Zip stops at the shorter sequence and would
                // hide surplus entries.
                Assert.True(map.count() == other.count(), $"{path}: {map.count()} entries expected, {other.count()} found");
                // Entries are paired by position and not looked up by key, so a different key
                // order fails.
                foreach ((KeyValuePair<string, OXObject?> a, KeyValuePair<string, OXObject?> b) in map.getDictionary().Zip(other.getDictionary()))
                {
                    Assert.Equal(a.Key, b.Key);
                    if (a.Value is null || b.Value is null)
                    {
                        // Passes only when both values are null; a null against a box fails here.
                        Assert.Same(a.Value, b.Value);
                        continue;
                    }

                    AssertEqual(a.Value, b.Value, path + "." + a.Key);
                }

                break;
            case OXArray array:
                var otherArray = (OXArray)actual;
                Assert.True(array.count() == otherArray.count(), $"{path}: {array.count()} elements expected, {otherArray.count()} found");
                for (int i = 0; i < array.count(); i++)
                {
                    AssertEqual(array.getValueAtIndex(i), otherArray.getValueAtIndex(i), $"{path}[{i}]");
                }

                break;
            default:
                // Compares what getDynValue exposes. Boxes without a dynamic value, such as plain
                // models, therefore match on class id alone, and an OXPath's file name is not
                // compared.
                Assert.True(expected.getDynValue() == actual.getDynValue(), $"{path}: {expected.getDynValue()} expected, {actual.getDynValue()} found");
                break;
        }
    }

    /// <summary>A JSON object text read into a map; fails the test when it is not one.</summary>
    public static OXMap Read(string json) =>
        OXJsonUtil.createOXMapFromString(json) ?? throw new Xunit.Sdk.XunitException($"Not readable: {json}");
}
