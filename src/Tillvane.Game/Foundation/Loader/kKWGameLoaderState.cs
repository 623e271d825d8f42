namespace Tillvane.Game.Foundation;

/// <summary>The steps of the start-up load. SocialConnect is never entered; the numbers are what progress reports carry.</summary>
public enum kKWGameLoaderState
{
    kKWGameLoaderState_Initial = 0,
    kKWGameLoaderState_SocialConnect = 1,
    kKWGameLoaderState_GetConfig = 2,
    kKWGameLoaderState_DownloadStores = 3,
    kKWGameLoaderState_ParseStores = 4,
    kKWGameLoaderState_Connect = 5,
    kKWGameLoaderState_PortGame = 6,
    kKWGameLoaderState_Completed = 7,
}
