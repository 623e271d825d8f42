namespace Tillvane.Game.AppShell.Demo;

/// <summary>One line of the demo's language sample: the game's language code, the font language tag and the text.</summary>
public sealed record DemoLanguageLine(string Code, string? Tag, string Text);

/// <summary>A short farm line in every language the game offers, so a glance shows each script is drawn right.</summary>
public static class DemoLanguages
{
    /// <summary>The lines in the order of the game's language numbers.</summary>
    public static IReadOnlyList<DemoLanguageLine> Lines { get; } = new DemoLanguageLine[]
    {
        new("en", "en", "English: Level 12 — harvest the wheat"),
        new("ar", "ar", "العربية: المستوى 12 — احصد القمح"),
        new("jp", "ja", "日本語：レベル 12 — 小麦を収穫しよう"),
        new("zh", "zh-Hant", "繁體中文：等級 12 — 收割小麥"),
        new("fr", "fr", "Français : niveau 12 — récoltez le blé"),
        new("it", "it", "Italiano: livello 12 — raccogli il grano"),
        new("es", "es", "Español: nivel 12 — cosecha el trigo"),
        new("de", "de", "Deutsch: Stufe 12 — Weizen ernten, größer"),
        new("ru", "ru", "Русский: уровень 12 — соберите пшеницу"),
        new("ko", "ko", "한국어: 레벨 12 — 밀을 수확하세요"),
        new("hu", "hu", "Magyar: 12. szint — arasd le a búzát"),
        new("pt", "pt", "Português: nível 12 — colha o trigo"),
        new("th", "th", "ภาษาไทย: ระดับ 12 — เก็บเกี่ยวข้าวสาลี"),
        new("zh_smpl", "zh-Hans", "简体中文：等级 12 — 收割小麦"),
        new("zh_hant", "zh-Hant", "繁體中文（香港）：等級 12 — 收割小麥"),
        new("id", "id", "Bahasa Indonesia: level 12 — panen gandum"),
        new("tr", "tr", "Türkçe: seviye 12 — buğdayı hasat et"),
        new("hi", "hi", "हिन्दी: स्तर 12 — गेहूँ की कटाई करें"),
        new("ur", "ur", "اردو: سطح 12 — گندم کی کٹائی کریں"),
        new("el", "el", "Ελληνικά: επίπεδο 12 — θέρισε το σιτάρι"),
    };
}
