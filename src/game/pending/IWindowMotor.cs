/*
 * Lets a window's opening and closing be supplied separately; both callbacks may be null.
 */
namespace Dreliorun;

public interface IWindowMotor { void Show(Action? onComplete); void Close(Action? onComplete); }
