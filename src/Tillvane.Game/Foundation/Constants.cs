namespace Tillvane.Game.Foundation;

/// <summary>
/// The game's fixed vocabulary: localisation keys, analytics names, saved-document and settings keys,
/// catalogue keys of particular items, resource names and a few numbers. Readers name a constant
/// directly; nothing here is looked up by key. The table is split into partial files by group.
/// A small set of process-wide variables lives here too (see <c>Constants.ProcessWide.cs</c>).
/// </summary>
public static partial class Constants
{
    // Loader status codes, as the loader delegate and its dialogs read them; the loader raises its own
    // copies in KWConstants.
    public static readonly int KW_LOADER_STATUS_CODE_NONE = 0;
    public static readonly int KW_LOADER_STATUS_CODE_OPTIONAL_UPDATE = 1;
    public static readonly int KW_LOADER_STATUS_CODE_FORCE_UPDATE = 2;
    public static readonly int KW_LOADER_STATUS_CODE_META_DATA_ERROR = 3;
    public static readonly int KW_LOADER_STATUS_CODE_USER_STATE_ERROR = 4;
    public static readonly int KW_LOADER_STATUS_CODE_GAME_CLOSE = 5;
    public static readonly int KW_LOADER_STATUS_CODE_CONFIG_FAILED = 6;
    public static readonly int m_KW_LOADER_STATUS_CODE_STATE_TRANS_FAILED = 7;
    public static readonly int m_KW_LOADER_STATUS_CODE_GAMESTATE_MISMATCH = 8;
    public static readonly int DEFAULT_ERROR_CODE_UDID = 20;
    public static readonly int KW_LOADER_STATUS_CODE_WELCOME = 101;
    public static readonly int KW_LOADER_STATUS_CODE_QUOTA_EXCEED = 1015;

    // Localisation keys of the load-failure messages; each key is its own name.
    public const string KG_L_INVALID_META_DATA = "KG_L_INVALID_META_DATA";
    public const string KG_L_CRITICAL = "KG_L_CRITICAL";   // the configuration is unusable
    public const string KG_S_CRITICAL = "KG_S_CRITICAL";   // the saved game is unusable
    public const string KG_GS_CRITICAL = "KG_GS_CRITICAL";
    public const string KG_L_FAILED_CONTENTS = "KG_L_FAILED_CONTENTS";
    public const string KG_L_INAPP_PRODUCT_LOAD_FAILED = "MESSAGE_DOWNLOAD_FAIL";

    // The three sections of the configuration document.
    public const string KW_KEY_GAME_CONFIG = "GameConfig";
    public const string KW_KEY_CUSTOM_CONFIG = "CustomConfig";
    public const string KW_KEY_GLOBAL_CONFIG = "GlobalConfig";

    // The desktop build answers as Android, as its platform profile does, so the game's Android branches
    // (notifications, store, e-mail) are the ones that run.

    /// <summary>True when the game runs as its Android build.</summary>
    public static bool IsAndroidDevice() => true;

    /// <summary>True when the game runs as its iOS build.</summary>
    public static bool IsIOSDevice() => false;
}
