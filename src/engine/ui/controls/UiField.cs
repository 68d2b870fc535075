using System.Text;

namespace Dreliorun.Engine;

/// <summary>One line of text to type into. A press gives it the keyboard; Tab passes that on, and Enter submits.</summary>
public sealed class UiField : UiControl
{
    const char Bullet = '•';
    const float BlinkSeconds = 1;

    public UiText label = null!;

    /// <summary>Shown while the field is empty.</summary>
    public SceneObject? placeholder;

    int focusedFrames;

    public string Text
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = "";

    public bool IsPassword { get; set; }
    public int MaxLength { get; set; } = 64;

    /// <summary>Called when the player changes the text, not when code sets it.</summary>
    public Action<string>? OnChanged { get; set; }

    public Action<string>? OnSubmit { get; set; }

    public bool HasFocus => World.Ui.Focus == this;

    public void Focus() => World.Ui.Focus = this;

    protected internal override void OnPress(Vector2 point) => Focus();

    protected override void OnCreate() => Show();

    protected override void OnDisable()
    {
        if (HasFocus)
            World.Ui.Focus = null;
    }

    protected override void OnFrame()
    {
        label.Caret = HasFocus ? Time.Real % BlinkSeconds < BlinkSeconds / 2 : null;
        focusedFrames = HasFocus ? focusedFrames + 1 : 0;
        if (!HasFocus)
            return;
        if (Input.Typed.Length > 0)
            Type(Input.Typed);
        if (Input.Pressed(Key.Enter))
            OnSubmit?.Invoke(Text);
        // The Tab that brought the focus here in this frame must not send it on again.
        else if (Input.Pressed(Key.Tab) && focusedFrames > 1)
            FocusNext();
    }

    void Type(string typed)
    {
        var edited = Text;
        foreach (var character in typed.EnumerateRunes())
        {
            if (character.Value == '\b' && edited.Length > 0)
                edited = edited[..^(char.IsLowSurrogate(edited[^1]) ? 2 : 1)];
            else if (!Rune.IsControl(character) && edited.Length + character.Utf16SequenceLength <= MaxLength)
                edited += character;
        }
        if (edited == Text)
            return;
        Text = edited;
        OnChanged?.Invoke(edited);
    }

    void FocusNext()
    {
        var fields = Object.Root.GetAllInChildren<UiField>().FindAll(other => other.IsRunning && other.Interactable);
        fields.ElementAtOrDefault((fields.IndexOf(this) + 1) % Math.Max(1, fields.Count))?.Focus();
    }

    void Show()
    {
        label?.Text = IsPassword ? new string(Bullet, Text.Length) : Text;
        placeholder?.SetActive(Text.Length == 0);
    }
}
