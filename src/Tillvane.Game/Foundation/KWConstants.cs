namespace Tillvane.Game.Foundation;

/// <summary>
/// Keys and codes of the catalogue and configuration loader: the keys of the configuration document,
/// the loader's status codes and the separators of the catalogue's small record lists.
/// </summary>
public static class KWConstants
{
    // Keys of the configuration document.
    public const string KW_KEY_RESPONSE = "Response";
    public const string KW_KEY_GLOBAL_CONFIG = "GlobalConfig";
    public const string KW_KEY_GAME_CONFIG = "GameConfig";
    public const string KW_KEY_CUSTOM_CONFIG = "CustomConfig";
    public const string KW_KEY_STORES = "Stores";
    public const string KW_KEY_VERSION = "version";
    public const string KW_KEY_FORCE_UPDATE = "forceupdate";
    public const string KW_KEY_ITUNES_URL = "gameurl";
    public const string KW_KEY_GOOGLE_PLAY_URL = "gameurl2";
    public const string KW_KEY_VERSION_UPDATE_TEXT = "versionupdatetext";
    public const string KW_KEY_CLOSE_GAME = "close_game";
    public const string KW_KEY_GAME_CLOSE_TEXT = "game_close_msg";
    public const string KW_KEY_LAST_FORCEUPDATE_VERSION = "last_forceupdate_version";
    public const string KW_KEY_TIME = "time";
    public const string KW_KEY_URL_STORAGE = "storage_path";
    // JSON version of the player record; the player record uses the same key.
    public const string kG_KEY_JSON_VERSION = "jsonV";

    // Keys the loader reads from the saved game.
    public const string KW_KEY_USER_INVITE_CODE = "inviteCode";
    public const string KW_KEY_SCORES = "Scores";

    public const string k_L_RESPONSE_CODE_PREFIX = "k_L_RESPONSE_CODE_";

    // Loader status codes. The loader itself raises only USER_STATE_ERROR and CONFIG_FAILED.
    public const int KW_LOADER_STATUS_CODE_NONE = 0;
    public const int KW_LOADER_STATUS_CODE_OPTIONAL_UPDATE = 1;
    public const int KW_LOADER_STATUS_CODE_FORCE_UPDATE = 2;
    public const int KW_LOADER_STATUS_CODE_META_DATA_ERROR = 3;
    public const int KW_LOADER_STATUS_CODE_USER_STATE_ERROR = 4;
    public const int KW_LOADER_STATUS_CODE_GAME_CLOSE = 5;
    public const int KW_LOADER_STATUS_CODE_CONFIG_FAILED = 6;
    public const int m_KW_LOADER_STATUS_CODE_STATE_TRANS_FAILED = 7;
    public const int m_KW_LOADER_STATUS_CODE_GAMESTATE_MISMATCH = 8;
    public const int KW_LOADER_STATUS_CODE_QUOTA_EXCEED = 1015;

    // Separators of the small lists inside catalogue records ("a,b|c,d").
    public const char KW_PARSE_RECORD_SAPERTOR = '|';
    public const char KW_PARSE_FIELD_SEPERATOR = ',';
    public const char KW_PARSE_UNDER_SCORE_SEPERATOR = '_';
    public const char KW_PARSE_SPACE_SEPERATOR = ' ';
    public const char KW_PARSE_COLON_SEPERATOR = ':';
    public const char KW_PARSE_ESCAPE_SIGN = '/';
}
