using System.Text;
using Vorne.Engine.Input;

namespace Vorne.Engine.Ui;

/// <summary>
/// One line of text entry. A press selects (focuses) it; typed characters go in at the caret, Backspace,
/// Delete, Left, Right, Home and End edit and move; Enter submits and ends the edit, Escape ends it and puts
/// the text back as it was. The text is shown in <see cref="TextComponent"/>, the placeholder while it is
/// empty. <see cref="CharacterLimit"/> caps the length (0: none); an integer field takes digits and a leading minus.
/// </summary>
public sealed class InputField : Component, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    private string _text = string.Empty;
    private string _original = string.Empty;
    private InputCaret? _caret;
    private readonly StringBuilder _edit = new();

    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            string v = Filter(value ?? string.Empty, 0, string.Empty);
            if (v == _text)
            {
                return;
            }
            _text = v;
            CaretPosition = Math.Min(CaretPosition, _text.Length);
            Refresh();
            Raise(OnValueChanged, _text);
        }
    }

    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public bool ReadOnly { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>The caret stands before the character at this index.</summary>
    public int CaretPosition { get; set; }

    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Raised with the text after every change.</summary>
    public Action<string>? OnValueChanged { get; set; }

    /// <summary>Raised with the text when an edit ends (Enter, Escape, or focus lost).</summary>
    public Action<string>? OnEndEdit { get; set; }

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public Action<string>? OnSubmit { get; set; }

    internal float CaretBlinkStart { get; private set; }

    /// <summary>Focuses the field (selecting it) so that typing goes in.</summary>
    public void ActivateInputField()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        EventSystem? events = EventSystem.Current;
        if (events != null && events.CurrentSelected != GameObject)
        {
            events.SetSelectedGameObject(GameObject);
            return;
        }
        Focus();
    }

    /// <summary>Ends the edit, keeping the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        Raise(OnEndEdit, _text);
        EventSystem? events = EventSystem.Current;
        if (events != null && events.CurrentSelected == GameObject)
        {
            events.SetSelectedGameObject(null);
        }
    }

    public void OnSelect(BaseEventData eventData) => Focus();

    public void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
        {
            return;
        }
        if (GameInput.IsKeyPressed(Key.Escape))
        {
            Text = _original;
            DeactivateInputField();
            return;
        }
        if (GameInput.IsKeyPressed(Key.Enter))
        {
            Raise(OnSubmit, _text);
            DeactivateInputField();
            return;
        }
        if (ReadOnly)
        {
            return;
        }
        ReadOnlySpan<char> typed = GameInput.TypedText;
        if (typed.Length > 0)
        {
            Insert(typed);
        }
        if (GameInput.IsKeyPressed(Key.Backspace) && CaretPosition > 0)
        {
            RemoveAt(CaretPosition - 1);
        }
        if (GameInput.IsKeyPressed(Key.Delete) && CaretPosition < _text.Length)
        {
            RemoveAt(CaretPosition);
        }
        if (GameInput.IsKeyPressed(Key.Left))
        {
            MoveCaret(CaretPosition - 1);
        }
        if (GameInput.IsKeyPressed(Key.Right))
        {
            MoveCaret(CaretPosition + 1);
        }
        if (GameInput.IsKeyPressed(Key.Home))
        {
            MoveCaret(0);
        }
        if (GameInput.IsKeyPressed(Key.End))
        {
            MoveCaret(_text.Length);
        }
    }

    protected override void Awake() => UiObjects.EnsureRectTransform(GameObject);

    protected override void Start() => Refresh();

    protected override void OnDisable() => DeactivateInputField();

    private void Focus()
    {
        if (!Interactable || IsFocused)
        {
            return;
        }
        IsFocused = true;
        _original = _text;
        CaretPosition = _text.Length;
        CaretBlinkStart = Time.UnscaledTime;
        if (TextComponent != null && (_caret == null || !_caret.IsAlive))
        {
            _caret = TextComponent.GameObject.AddComponent<InputCaret>();
            _caret.RaycastTarget = false;
        }
        if (_caret != null)
        {
            _caret.Field = this;
        }
        Refresh();
    }

    private void Insert(ReadOnlySpan<char> typed)
    {
        string add = Filter(typed.ToString(), CaretPosition, _text);
        if (add.Length == 0)
        {
            return;
        }
        _text = _text.Insert(CaretPosition, add);
        MoveCaret(CaretPosition + add.Length);
        Refresh();
        Raise(OnValueChanged, _text);
    }

    private void RemoveAt(int index)
    {
        _text = _text.Remove(index, 1);
        MoveCaret(index);
        Refresh();
        Raise(OnValueChanged, _text);
    }

    private void MoveCaret(int to)
    {
        CaretPosition = Math.Clamp(to, 0, _text.Length);
        CaretBlinkStart = Time.UnscaledTime;
    }

    // What of the new characters may go in at the index of the existing text: no line breaks, the content
    // type's characters only, and no more than the limit allows.
    private string Filter(string add, int at, string existing)
    {
        _edit.Clear();
        int room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - existing.Length) : int.MaxValue;
        for (int i = 0; i < add.Length && _edit.Length < room; i++)
        {
            char c = add[i];
            if (c < ' ')
            {
                continue;
            }
            if (ContentType == InputContentType.IntegerNumber)
            {
                bool sign = c == '-' && at + _edit.Length == 0 && !existing.Contains('-') && _edit.Length == 0;
                if (!char.IsAsciiDigit(c) && !sign)
                {
                    continue;
                }
                if (char.IsAsciiDigit(c) && at == 0 && _edit.Length == 0 && existing.StartsWith('-'))
                {
                    continue; // nothing goes in front of the sign
                }
            }
            _edit.Append(c);
        }
        return _edit.ToString();
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.SupportRichText = false;
            TextComponent.Value = _text;
        }
        if (Placeholder != null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }

    private static void Raise(Action<string>? handler, string text)
    {
        try
        {
            handler?.Invoke(text);
        }
        catch (Exception e)
        {
            Log.Exception("input field handler", e);
        }
    }
}
