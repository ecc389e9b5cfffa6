/// <summary>
/// Hands the newly selected user theme record from ThemeDataManager.SelectTheme to its subscribers.
/// </summary>
public delegate void ThemeSelectEvent(UserThemeData userThemeData);
