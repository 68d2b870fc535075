namespace Dreliorun;

/// <summary>The content of a window that animates itself in and out. Each operation calls back once, when it is over.</summary>
public interface IWindowMotor
{
    void Show(Action? onComplete);

    void Close(Action? onComplete);
}
