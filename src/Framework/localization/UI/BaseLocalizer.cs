using System.Globalization;
using Ironfield.Engine;

namespace Quorvex.Localization.UI;

/// <summary>
/// The base of text components that localize themselves: a static one localizes its key (or its
/// own text as the key) when it starts; a dynamic one is told what to show from code.
/// </summary>
public abstract class BaseLocalizer : Component
{
    private const string LogTag = "Localizer";

    private bool _dynamic;
    private bool _allCaps;
    private bool _lowerCase;
    private bool _titleCase;
    private bool _asianBold;
    private bool _disableRightToLeft;
    private string _key = string.Empty;

    public bool Dynamic { get => _dynamic; set => _dynamic = value; }

    public bool AllCaps { get => _allCaps; set => _allCaps = value; }

    public bool LowerCase { get => _lowerCase; set => _lowerCase = value; }

    public bool TitleCase { get => _titleCase; set => _titleCase = value; }

    /// <summary>Bold tags around the text in Eastern languages.</summary>
    public bool AsianBold { get => _asianBold; set => _asianBold = value; }

    public bool DisableRightToLeft { get => _disableRightToLeft; set => _disableRightToLeft = value; }

    public string Key { get => _key; set => _key = value ?? string.Empty; }

    /// <summary>The text the concrete component shows.</summary>
    public abstract string TextContent { get; set; }

    protected override void Start()
    {
        if (_dynamic) return;
        if (string.IsNullOrWhiteSpace(_key)) _key = TextContent;
        LocalizeKey(_key, null);
    }

    /// <summary>Shows the text of <paramref name="key"/>; meant for dynamic localizers.</summary>
    public virtual void Localize(string key, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_dynamic)
        {
            LocalizationLogger.Log(
                LocalizationLogger.Error,
                LogTag,
                "A text changed from code needs the Dynamic flag on its localizer (object '" + Name + "').\n"
                + "A localizer not marked as dynamic localizes its defined key, or else its text content, when it starts.");
        }

        _key = key;
        LocalizeKey(key, args);
    }

    /// <summary>Applies the case and bold options, in that order.</summary>
    protected virtual void ProcessText(ref string text)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_allCaps) text = text.ToUpper(culture);
        if (_lowerCase) text = text.ToLower(culture);
        if (_titleCase) text = culture.TextInfo.ToTitleCase(text.ToLower(culture));
        if (_asianBold && L10n.IsEasternLanguage) text = "<b>" + text + "</b>";
    }

    private void LocalizeKey(string key, object?[]? args)
    {
        string text = L10n.GetText(key, !_disableRightToLeft, args);
        ProcessText(ref text);
        TextContent = text;
    }
}
