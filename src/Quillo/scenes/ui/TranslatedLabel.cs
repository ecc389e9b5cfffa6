/*
 * Translates one label when it starts and again whenever the language changes, for as long as the
 * component lives.
 */
using Quillo.Platform.UI;
using varnex.core;

/// <summary>Keeps a fixed label in the user's language.</summary>
public class TranslatedLabel : NBehaviour
{
    public UIText? Label;
    public string Keyword = "";

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
        // Without a settings manager the label is still translated once, but does not follow later
        // changes.
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent += OnChangeLanguage;
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription, so the manager's event no longer refers to this component.
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent -= OnChangeLanguage;
        base.OnDestroy();
    }

    private void OnChangeLanguage(LanguageId id) => Refresh();

    public void Refresh()
    {
        if (Label is not null)
            Label.Text = TranslationManager.GetText(Keyword);
    }
}
