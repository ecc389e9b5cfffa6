/// <summary>
/// Carries the new language to the handlers of SettingsManager.OnChangeLanguageEvent, which
/// SetUserLanguage raises after the setting is saved.
/// </summary>
public delegate void SettingsChangeUserLanguageEvent(LanguageId languageId);
