using System.Collections;
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;

namespace KESTOV.Localization.LanguageManager;

/// <summary>
/// What the two localised label components share: they find the language manager by its tag at
/// Start, follow its <c>Prepared</c> and <c>LanguageChanged</c>, and render the text of their id
/// in the language's font. A render sets font, size options, text and alignment at once, then
/// waits for the end of the frame (so the label has been laid out and drawn) before adjusting the
/// height and telling the screen through its <c>Changed</c> callback. Each request starts a render
/// of its own. A request that comes while the object is inactive is kept for its next enable.
/// </summary>
public abstract class LocalizedLabel : Component
{
    public string _id = "";
    /// <summary>Which font of the family: 0 medium, 1 bold.</summary>
    public int _fontIndex;
    /// <summary>NONE follows the selected language; any other value fixes the language of the text and font.</summary>
    public Language.Type _languageType = Language.Type.NONE;
    public bool _useAutoHeightAdjustment;
    public bool _supportRightAlignmentLanguage;
    public bool _overwriteTextOptions;
    public bool _isDetailLogEnabled;
    public RtlDirection _alabicConvertDirection = RtlDirection.Forward;
    /// <summary>A render was asked for while the object was inactive.</summary>
    public bool isNeedUpate;

    protected LanguageManager? _languageManager;

    /// <summary>The label rendered into; null when the object has none.</summary>
    protected abstract Label? TargetLabel { get; }
    protected abstract void TakeLabel();
    protected abstract FontAsset? LookUpFont(LanguageManager manager);
    /// <summary>Sets size and spacing from the option of the language's family, when the list has one.</summary>
    protected abstract void ApplyTextOption(Language.Type languageType);
    protected abstract string AlignmentName { get; }
    /// <summary>Sets the remembered alignment, or its mirror for a right-to-left language.</summary>
    protected abstract void ApplyAlignment(bool mirrored);
    protected abstract void InvokeChanged();

    protected override void Awake()
    {
        TakeLabel();
        if (TargetLabel == null)
            Log.Error(Line(" / Awake / There is no text label on the object; the text is not shown."));
    }

    protected override void Start()
    {
        // The manager tags its object in its own Awake, so the lookup waits until every object of
        // the scene has woken.
        var manager = Engine.Scenes.FindWithTag(LanguageManager.ObjectTag)?.GetComponent<LanguageManager>();
        if (manager == null)
        {
            Detail(" / Start / LanguageManager is Null");
            return;
        }
        _languageManager = manager;
        manager.Prepared += OnLanguageManagerPerpared;
        manager.LanguageChanged += OnLanguageChanged;
        if (manager.isPrepared) UpdateText();
    }

    protected override void OnEnable()
    {
        if (!isNeedUpate) return;
        isNeedUpate = false;
        UpdateText();
    }

    protected override void OnDestroy()
    {
        if (_languageManager == null) return;
        _languageManager.Prepared -= OnLanguageManagerPerpared;
        _languageManager.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageManagerPerpared()
    {
        Detail(" / OnLanguageManagerPerpared");
        UpdateText();
    }

    private void OnLanguageChanged()
    {
        Detail(" / OnLanguageChanged");
        UpdateText();
    }

    public void ChangeID(string id)
    {
        _id = id;
        Detail(" / ChangeID / id: " + id);
        UpdateText();
    }

    public string GetID() => _id;

    public void ChangeAlabicConvertDirection(RtlDirection direction)
    {
        _alabicConvertDirection = direction;
        UpdateText();
    }

    public RtlDirection GetAlabicConvertDirection() => _alabicConvertDirection;

    /// <summary>The option index of a language: its "FontFamilyIndex" value, or -1 when it holds none.</summary>
    protected int FontFamilyIndexOf(Language.Type languageType)
    {
        if (_languageManager == null) return -1;
        string cell = _languageManager.GetValue("FontFamilyIndex", languageType);
        return int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : -1;
    }

    private void UpdateText()
    {
        if (_languageManager == null || TargetLabel == null) return;
        if (!GameObject.ActiveInHierarchy)
        {
            isNeedUpate = true;
            return;
        }
        StartRoutine(Render());
    }

    private IEnumerator Render()
    {
        var manager = _languageManager;
        var label = TargetLabel;
        if (manager == null || label == null) yield break;

        var font = LookUpFont(manager);
        label.Font = font?.Font;
        // Size options come before the text, because the right-to-left wrap measures with them.
        if (_overwriteTextOptions) ApplyTextOption(_languageType);

        var selected = manager.GetSelectedLanguageType();
        var textLanguage = _languageType == Language.Type.NONE ? selected : _languageType;
        // The label shapes Arabic and puts it in display order itself, on every route a text takes
        // to it (screens that set texts from the language file, nicknames), wrapped at its width.
        string text = manager.GetValue(_id, _languageType).Replace("\\n", "\n");
        label.RightToLeftOrder = _alabicConvertDirection;
        label.Text = text;
        Detail(" / UpdateText / font name: " + font?.name + ", text: " + text);
        Detail(" / UpdateText / supportRightAlignmentLanguage: " + _supportRightAlignmentLanguage + ", selectedLangaugeTyep: " + selected);

        if (_supportRightAlignmentLanguage)
        {
            Detail(" / UpdateText / prev text.alignment: " + AlignmentName);
            ApplyAlignment(textLanguage == Language.Type.ARABIC);
            Detail(" / UpdateText / next text.alignment: " + AlignmentName);
        }

        yield return WaitForEndOfFrame.Instance;
        if (_useAutoHeightAdjustment) label.RectTransform.SetSizeWithCurrentAnchors(1, label.PreferredHeight);
        InvokeChanged();
    }

    private string Line(string text) => "> " + GetType().Name + " / " + GameObject.Name + text;

    protected void Detail(string text)
    {
        if (_isDetailLogEnabled) Log.Write(Line(text), LogLevel.Log);
    }
}
