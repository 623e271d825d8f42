namespace Tillvane.Game.Foundation;

/// <summary>A path text with an optional file name; compares and converts as the path text.</summary>
public sealed class OXPath : OXString
{
    private readonly string? fileName_;

    public OXPath(string? path)
        : base(path)
    {
    }

    public OXPath(string? path, string? fileName)
        : base(path) => fileName_ = fileName;

    public override int getCID() => OXClassIds.Path;

    public override string? getValue() => string_;

    public string? getFileName() => fileName_;

    public string? toStr() => string_;
}
