namespace Dreliorun;

/// <summary>A notice of one message.</summary>
public sealed class Win_SimpleDialog : Win_Basic
{
    public UiText message = null!;

    public void Setup(string message) => this.message.Text = message;
}
