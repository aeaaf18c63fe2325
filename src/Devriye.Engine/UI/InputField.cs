using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>A one-line text input with a caret; typed characters go to the focused field.</summary>
public sealed class InputField : Component
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = Clip(value ?? "");
    }

    public int MaxLength { get; set; } = 24;
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public Color TextColor { get; set; } = Color.Black;
    public bool IsFocused { get; internal set; }

    /// <summary>Enter in the field: the panel's save.</summary>
    public event Action? Submit;

    internal void FireSubmit() => Submit?.Invoke();

    public void Focus() => SceneObject.Scene.Ui.Focus(this);

    internal void Insert(char c)
    {
        if (char.IsControl(c)) return;
        Text = _text + c;
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        // Never split a surrogate pair.
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        _text = _text[..^cut];
    }

    private string Clip(string s)
    {
        if (MaxLength <= 0 || s.Length <= MaxLength) return s;
        // A cut between the two halves of a surrogate pair would leave half a character.
        int cut = char.IsHighSurrogate(s[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return s[..cut];
    }

    protected internal override void OnDisabled()
    {
        if (IsFocused) SceneObject.Scene.Ui.Focus(null);
    }
}
