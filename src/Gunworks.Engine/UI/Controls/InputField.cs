using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A single-line text entry. Pressing it selects and focuses it; while focused it takes typed characters
/// from Input.inputString at the caret (filtered by the content type, up to the character limit),
/// Backspace and Delete, the arrow keys, Home and End; Return ends the edit, Escape restores the text the
/// edit began with and ends it; selecting something else ends it too. A blinking caret is drawn over the
/// text component.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    /// <summary>Which characters are accepted.</summary>
    public enum ContentType
    {
        /// <summary>Any printable character.</summary>
        Standard,

        /// <summary>Letters and digits.</summary>
        Alphanumeric,

        /// <summary>Digits, with an optional leading minus.</summary>
        IntegerNumber,

        /// <summary>Digits, one decimal point, an optional leading minus.</summary>
        DecimalNumber,
    }

    private string _text = "";
    private string _textAtStart = "";
    private Text? _textComponent;
    private int _characterLimit;
    private ContentType _contentType;
    private int _caret;
    private double _blinkStart;
    private Image? _caretImage;

    /// <summary>Raised with the text after every change.</summary>
    public UIEvent<string> onValueChanged { get; set; } = new();

    /// <summary>Raised with the text when an edit ends (Return, Escape, losing selection).</summary>
    public UIEvent<string> onEndEdit { get; set; } = new();

    /// <summary>The text component that shows the text (rich text is turned off on it so typed markup stays literal).</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) value.supportRichText = false;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>The most characters the text may hold (0: no limit).</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            text = _text;
        }
    }

    /// <summary>Which characters are accepted.</summary>
    public ContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            text = _text;
        }
    }

    /// <summary>Whether typing is ignored.</summary>
    public bool readOnly { get; set; }

    /// <summary>The caret's colour.</summary>
    public Color caretColor { get; set; } = new(50f / 255f, 50f / 255f, 50f / 255f);

    /// <summary>The caret's width in canvas units.</summary>
    public float caretWidth { get; set; } = 2f;

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    /// <summary>Whether the field is taking keyboard input.</summary>
    public bool isFocused { get; private set; }

    /// <summary>The caret's index in the text.</summary>
    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _blinkStart = Time.unscaledTimeAsDouble;
        }
    }

    /// <summary>The text; a set value is filtered and cut to the limit, and raises onValueChanged when it changes.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without raising onValueChanged.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field (the caret goes to the end).</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsActive() || !IsInteractable()) return;
        isFocused = true;
        _textAtStart = _text;
        caretPosition = _text.Length;
    }

    /// <summary>Ends the edit: removes focus and raises onEndEdit.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        UpdateCaret();
        onEndEdit.Invoke(_text);
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Focuses the field again after an edit ended while it stayed selected.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    /// <summary>Reads this frame's keys and characters while focused.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!isFocused) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_textAtStart, true);
            DeactivateInputField();
            eventData.Use();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            DeactivateInputField();
            eventData.Use();
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = _caret - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) caretPosition = _caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = _text.Length;
        if (readOnly) return;
        if (Input.GetKeyDown(KeyCode.Backspace) && _caret > 0)
        {
            var at = _caret - 1;
            SetText(_text.Remove(at, 1), true);
            caretPosition = at;
        }
        if (Input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, 1), true);
        foreach (var c in Input.inputString) Insert(c);
        eventData.Use();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected override void LateUpdate() => UpdateCaret();

    private void Insert(char c)
    {
        if (char.IsControl(c)) return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        if (!Accepts(_text, _caret, c)) return;
        var at = _caret;
        SetText(_text.Insert(at, c.ToString()), true);
        caretPosition = at + 1;
    }

    private bool Accepts(string current, int at, char c) => _contentType switch
    {
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        ContentType.IntegerNumber => char.IsAsciiDigit(c) ? !StartsWithMinus(current, at) : c == '-' && at == 0 && !current.Contains('-', StringComparison.Ordinal),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) ? !StartsWithMinus(current, at)
            : c == '.' ? !current.Contains('.', StringComparison.Ordinal) && !StartsWithMinus(current, at)
            : c == '-' && at == 0 && !current.Contains('-', StringComparison.Ordinal),
        _ => true,
    };

    /// <summary>Nothing may go before a leading minus.</summary>
    private static bool StartsWithMinus(string current, int at) => at == 0 && current.Length > 0 && current[0] == '-';

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == _text)
        {
            UpdateLabel();
            return;
        }
        _text = filtered;
        _caret = Math.Min(_caret, _text.Length);
        UpdateLabel();
        if (notify) onValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        var result = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (_characterLimit > 0 && result.Length >= _characterLimit) break;
            if (char.IsControl(c) || !Accepts(result.ToString(), result.Length, c)) continue;
            result.Append(c);
        }
        return result.ToString();
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null) _textComponent.text = _text;
        if (placeholder is not null) placeholder.enabled = _text.Length == 0;
    }

    private void UpdateCaret()
    {
        if (_textComponent is null) return;
        var period = caretBlinkRate > 0f ? 1.0 / caretBlinkRate : double.PositiveInfinity;
        var visible = isFocused && isActiveAndEnabled && (Time.unscaledTimeAsDouble - _blinkStart) % period < period / 2;
        if (!visible)
        {
            if (_caretImage is not null) _caretImage.enabled = false;
            return;
        }
        _caretImage ??= CreateCaret(_textComponent);
        var (position, height) = _textComponent.CaretAt(_caret);
        var rt = _caretImage.rectTransform;
        rt.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(caretWidth, height), position);
        _caretImage.color = caretColor;
        _caretImage.enabled = true;
    }

    private static Image CreateCaret(Text label)
    {
        var go = new GameObject("Caret", typeof(RectTransform));
        go.transform.SetParent(label.transform, false);
        var rt = (RectTransform)go.transform;
        rt.pivot = new Vector2(0.5f, 0f);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        go.AddComponent<LayoutElement>().ignoreLayout = true;
        return image;
    }
}
