namespace Wavebound.Game.Flow;

/// <summary>
/// Shows the text of one localisation key on the label beside it, and shows it anew whenever the language
/// changes, so a page built before the player's language was applied still reads in that language.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>The key of the text shown.</summary>
    public string Key = "";

    Label? _label;
    Action<string>? _changed;

    public override void OnCreate()
    {
        base.OnCreate();
        _label = GetComponent<Label>();
        _changed = _ => Refresh();
    }

    public override void OnActivate()
    {
        base.OnActivate();
        Refresh();
        Localization.LanguageChanged += _changed;
    }

    public override void OnDeactivate()
    {
        Localization.LanguageChanged -= _changed;
        base.OnDeactivate();
    }

    /// <summary>Shows the key's text in the current language.</summary>
    public void Refresh()
    {
        if (_label.IsAlive() && Key.Length > 0)
            _label.Text = Localization.Get(Key);
    }
}
