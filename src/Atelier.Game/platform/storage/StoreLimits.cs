namespace Atelier.Platform.Storage;

/// <summary>The same bounds as the store itself, checked on the way out and on the way in.</summary>
internal static class StoreLimits
{
    public static void CheckKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > SettingsStore.MaxKeyLength)
            throw new ArgumentException($"key of length {key?.Length ?? 0} is outside 1..{SettingsStore.MaxKeyLength}");
    }

    public static int CheckText(string key, string? text)
    {
        if (text is null || text.Length > SettingsStore.MaxTextLength)
            throw new ArgumentException($"text under '{key}' is missing or longer than {SettingsStore.MaxTextLength}");
        return text.Length;
    }

    public static bool KeyFits(uint length) => length >= 1 && length <= SettingsStore.MaxKeyLength;

    public static bool TextFits(uint length) => length <= SettingsStore.MaxTextLength;
}
