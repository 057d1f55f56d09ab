using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>One item for each language; the chosen one is lit.</summary>
public sealed class LanguageUI : UI<LobbyUIType>
{
    public static Country LanguageToCountry(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => Country.kr,
        SystemLanguage.ChineseSimplified => Country.sr,
        SystemLanguage.ChineseTraditional => Country.tc,
        SystemLanguage.Japanese => Country.jp,
        _ => Country.en,
    };

    public static SystemLanguage CountryToLanguage(Country country) => country switch
    {
        Country.kr => SystemLanguage.Korean,
        Country.sr => SystemLanguage.ChineseSimplified,
        Country.tc => SystemLanguage.ChineseTraditional,
        Country.jp => SystemLanguage.Japanese,
        _ => SystemLanguage.English,
    };

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        Refresh();
    }

    public void Refresh()
    {
        Country chosen = LanguageToCountry(TableMgr.GetLanguage());
        foreach (CountryItem item in GetUIComponents<CountryItem>() ?? [])
            item.SetVisible(chosen);
    }
}

/// <summary>A language of the language screen. Choosing it changes every text and font of the game at once.</summary>
public sealed class CountryItem : UIComponent
{
    public static readonly Color DISABLE_COLOR = new(0.7254f, 0.7254f, 0.7254f, 0.6588f);

    internal Country _country;
    internal Image? _image;
    internal Button? _button;

    public Country country => _country;

    public override void OnAwake()
    {
        base.OnAwake();
        if (_country == Country.NONE)
            Node.SetActive(false);
        else
            _button?.Clicked += OnClick;
    }

    public void SetVisible(Country chosen) => _image?.Color = chosen == _country ? Color.White : DISABLE_COLOR;

    public void OnClick()
    {
        if (masterUI is LanguageUI)
            StartTask(CoProcessChangeNotosans(LanguageUI.CountryToLanguage(_country)));
    }

    /// <summary>
    /// The loading cover comes down however the change ends: were the screen closed half-way, the task would stop and
    /// leave the cover up for good.
    /// </summary>
    public IEnumerator CoProcessChangeNotosans(SystemLanguage language)
    {
        Preload.GetInstance()?.Show();
        try
        {
            Prefs.SetString(TableMgr.LANGUAGE_KEY, language.ToString());
            TableMgr.ChangeTextTable(language);
            yield return StartTask(LocalizeMgr.ChangeNotoSans(language));
            LocalizeMgr.Refresh();
            (masterUI as LanguageUI)?.Refresh();
        }
        finally
        {
            Preload.GetInstance()?.Hide();
        }
    }
}
