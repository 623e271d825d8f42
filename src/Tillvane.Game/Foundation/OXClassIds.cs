namespace Tillvane.Game.Foundation;

/// <summary>The class ids the boxes and collections answer through <see cref="OXObject.getCID"/>.</summary>
public static class OXClassIds
{
    public const int None = -1;
    public const int Null = 10;
    public const int Bool = 11;
    public const int Short = 12;
    public const int Int = 13;
    public const int IntU = 14;
    public const int Float = 15;
    public const int Double = 16;
    public const int Long = 17;
    public const int String = 19;
    public const int Path = 20;
    public const int Array = 50;
    public const int Map = 51;
}
