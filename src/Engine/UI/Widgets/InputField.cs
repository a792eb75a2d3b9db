using System.Globalization;
using System.Text;

namespace BumpCity.Engine.UI;

/// <summary>
/// A one-line text box. Selecting it (pressing on it) starts editing: every frame it takes the
/// world's typed text (<c>Input.inputString</c>, any Unicode, pastes included), Backspace removes
/// the last character, Return ends the edit and drops the selection. Ending the edit in any way
/// (Return, pressing elsewhere, disabling) fires <see cref="onEndEdit"/> once. The text shows in
/// <see cref="textComponent"/> exactly as typed, never read as mark-up (or as one
/// <see cref="asteriskChar"/> a character for a password); <see cref="placeholder"/> shows while
/// it is empty.
/// </summary>
public class InputField : Selectable
{
    public enum InputType
    {
        Standard,

        /// <summary>The label shows one <see cref="asteriskChar"/> for each character.</summary>
        Password,
    }

    private readonly StringBuilder _edit = new(32);
    private string _text = string.Empty;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _characterLimit;
    private InputType _inputType;
    private bool _focused;
    private float _caretTime;
    private UIEvent<string> _onValueChanged = new();
    private UIEvent<string> _onEndEdit = new();

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            UpdateLabel();
        }
    }

    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters (UTF-16 units) the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputType inputType
    {
        get => _inputType;
        set
        {
            _inputType = value;
            UpdateLabel();
        }
    }

    public char asteriskChar { get; set; } = '*';

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in canvas units.</summary>
    public float caretWidth { get; set; } = 2f;

    public bool isFocused => _focused;

    public UIEvent<string> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    public UIEvent<string> onEndEdit
    {
        get => _onEndEdit;
        set => _onEndEdit = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing without a press (the field should then also be selected, see <see cref="Selectable.Select"/>).</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        _focused = true;
        _caretTime = 0f;
    }

    /// <summary>Stops editing; fires <see cref="onEndEdit"/> if it was editing.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        _onEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        if (!_focused)
        {
            return;
        }

        InputState input = world.Input;
        _caretTime += world.Time.unscaledDeltaTime;
        string typed = input.inputString;
        bool erase = input.GetKeyDown(KeyCode.Backspace);
        if (typed.Length > 0 || erase)
        {
            _edit.Clear().Append(_text);
            bool changed = AppendPrintable(typed);
            if (erase)
            {
                changed |= RemoveLastCharacter();
            }

            if (changed)
            {
                _text = _edit.ToString();
                UpdateLabel();
                _onValueChanged.Invoke(_text);
            }
        }

        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            EndEdit();
        }
    }

    /// <summary>Adds the caret at the end of the text while editing and in the on phase of its blink.</summary>
    internal void AppendCaret(UIDrawList list, float alpha)
    {
        Text? label = _textComponent;
        if (!_focused || label is null || !label.isActiveAndEnabled || !label.gameObject.activeInHierarchy)
        {
            return;
        }

        if (caretBlinkRate > 0f && (_caretTime * caretBlinkRate) % 1f >= 0.5f)
        {
            return;
        }

        label.GetEnd(out Vector2 end, out float lineHeight);
        var caret = new Rect(end.x, end.y - lineHeight * 0.25f, caretWidth, lineHeight);
        list.BeginMesh(this, label.rectTransform, null, label.Shade(label.color, alpha), caret);
        ImageMesh.Simple(list, caret);
    }

    private void EndEdit()
    {
        EventSystem? system = UISystem.Of(world).eventSystem;
        if (system is not null && ReferenceEquals(system.currentSelectedGameObject, gameObject))
        {
            // deselecting ends the edit
            system.SetSelectedGameObject(null);
        }

        DeactivateInputField();
    }

    private void SetText(string? value, bool notify)
    {
        _edit.Clear();
        AppendPrintable(value ?? string.Empty);
        if (_edit.Equals(_text.AsSpan()))
        {
            UpdateLabel();
            return;
        }

        _text = _edit.ToString();
        UpdateLabel();
        if (notify)
        {
            _onValueChanged.Invoke(_text);
        }
    }

    /// <summary>Appends the printable characters of <paramref name="typed"/> to the edit buffer, up to the limit.</summary>
    private bool AppendPrintable(string typed)
    {
        bool changed = false;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            int count = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            if (char.IsControl(c) || (count == 1 && char.IsSurrogate(c)))
            {
                continue;
            }

            if (_characterLimit > 0 && _edit.Length + count > _characterLimit)
            {
                break;
            }

            _edit.Append(typed, i, count);
            i += count - 1;
            changed = true;
        }

        return changed;
    }

    /// <summary>Removes the last character as the reader sees it (a surrogate pair, or a letter with its marks).</summary>
    private bool RemoveLastCharacter()
    {
        if (_edit.Length == 0)
        {
            return false;
        }

        string current = _edit.ToString();
        int last = 0;
        for (int i = 0; i < current.Length; i += StringInfo.GetNextTextElementLength(current, i))
        {
            last = i;
        }

        _edit.Length = last;
        return true;
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null)
        {
            _textComponent.richText = false;
            _textComponent.text = _inputType == InputType.Password ? new string(asteriskChar, new StringInfo(_text).LengthInTextElements) : _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.enabled = _text.Length == 0;
        }
    }
}
