namespace ZibZib.Framework;

/// <summary>The engine's system-language numbers the language settings store.</summary>
public enum SystemLanguage
{
    English = 10,
    Japanese = 22,
    Vietnamese = 39,
}
