namespace Tillvane.Game.Foundation;

public static class StringExtention
{
    /// <summary>
    /// Removes <paramref name="length"/> characters at <paramref name="startIndex"/> and puts
    /// <paramref name="insert"/> there; indices outside the text raise <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static string replace(this string text, int startIndex, int length, string insert) =>
        text.Remove(startIndex, length).Insert(startIndex, insert);
}
