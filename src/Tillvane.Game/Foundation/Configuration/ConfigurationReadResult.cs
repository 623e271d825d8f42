namespace Tillvane.Game.Foundation;

/// <summary>
/// The outcome of reading the configuration and the catalogue. A refused configuration carries the
/// localisation key and loader status code the loader reports ("KG_L_CRITICAL", 6) and a reason for the log.
/// </summary>
public sealed record ConfigurationReadResult(bool succeeded, OXMap? response, string failureKey, int statusCode, string reason)
{
    public static ConfigurationReadResult success(OXMap response) =>
        new(true, response, "", KWConstants.KW_LOADER_STATUS_CODE_NONE, "");

    public static ConfigurationReadResult refused(string reason) =>
        new(false, null, Constants.KG_L_CRITICAL, KWConstants.KW_LOADER_STATUS_CODE_CONFIG_FAILED, reason);

    /// <summary>The JSON version the player record is raised to ("jsonV" of "Response", default 0).</summary>
    public float jsonVersion => response?.getFloatValueForKey(KWConstants.kG_KEY_JSON_VERSION, 0) ?? 0;
}
